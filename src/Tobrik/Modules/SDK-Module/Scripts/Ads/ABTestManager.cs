using Engine.Core;
using Engine.Services;

namespace Tobrik.Tech;

/// <summary>Holds one A/B-test treatment and reports it to analytics as the first custom dimension.</summary>
public class ABTestManager : Behaviour, ITobrikManager
{
    private const string SOME_AB_DIMENSION_PREFIX = "SOME_AB";

    internal _6Treatments m_SomeABTest = _6Treatments.C;

    public enum _6Treatments
    {
        C = 0,
        T1 = 1,
        T2 = 2,
        T3 = 3,
        T4 = 4,
        T5 = 5,
    }

    /// <summary>Writing it sends the dimension "SOME_AB" followed at once by the treatment's name (SOME_ABT2).</summary>
    public _6Treatments SomeABTest
    {
        get => m_SomeABTest;
        set
        {
            m_SomeABTest = value;
            Services.Analytics.SetFirstCustomDimension(SOME_AB_DIMENSION_PREFIX + value);
        }
    }

    public void Init()
    {
    }

    /// <summary>1 to 5 give T1 to T5; every other value gives the control C.</summary>
    public static _6Treatments _TreatmentFromValue(int value) =>
        value is >= 1 and <= 5 ? (_6Treatments)value : _6Treatments.C;

    /// <summary>No override exists for any test.</summary>
    public int GetOverrideForABTest(string ABTest) => -1;
}
