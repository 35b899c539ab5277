using System.Numerics;
using Tobrik.Tech;

namespace TobrikSamples.IdleArcade;

/// <summary>A cash desk: a money bill from the pool flies onto the back of the player standing in it, until the stack is full.</summary>
public class CashDeskZone : TimedVisitZone
{
    protected override bool Serve(IdleArcadePlayer visitor)
    {
        if (visitor.StackingSystem is not { IsStackFull: false })
            return false;
        var pools = TobrikSDK.Instance.GetManager<GlobalPoolManager>()!;
        var bill = pools.GetItemFromPool(IdleArcadePlayer.MoneyBillPool).GetComponent<MoneyBill>()!;
        bill.Transform.SetPositionAndRotation(Transform.Position + new Vector3(0f, 1f, 0f), Transform.Rotation);
        visitor.AddToStack(bill);
        return true;
    }
}
