using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Engine.Splines;
using Engine.Timing;
using Engine.Tweening;
using Color = Engine.Graphics.Color;

/// <summary>
/// One blob stream: a coloured length of tube that grows from the start of the scene's track spline, slides along it,
/// shrinks into its end and drops a droplet there (<see cref="BlobHelper"/>, from the droplet template's pool). When the catcher reports the catch the blob
/// hands its colour to the game, waits off the track and queues to run again. A merge turns it into a ball that circles
/// the spinner: the kept blob's ball comes back to its tube, a used-up blob goes with its ball. Its level sets its colour
/// and its coin value.
/// </summary>
public class BlobSpawner : Behaviour
{
    public const string SpinnerTag = "Spinner";
    public const string BaseColorProperty = "_BaseColor";

    private const float TrackRate = 0.5f;
    private const float ToMergeTargetSeconds = 0.6f;
    private const float ToSpinnerCentreSeconds = 0.7f;
    private const float UsedUpShrinkSeconds = 0.2f;
    private const float ReturnWaitSeconds = 0.8f;
    private const float ReturnFlightSeconds = 0.6f;
    private const float ReturnShrinkSeconds = 0.4f;

    public Spline? spline;
    /// <summary>The droplet.</summary>
    public SceneObject? blobHelperPrefab;
    /// <summary>The merge effect's ball.</summary>
    public SceneObject? blobHelperPrefab2;
    /// <summary>Colour by level, levels 0 to the game's maxBlobLevel.</summary>
    public Color[] colors = Array.Empty<Color>();
    public int level;
    /// <summary>Length of the tube as a fraction of the track.</summary>
    public float gapSize = 0.15f;
    /// <summary>The head advances 0.5 × speed of the track per second of scaled time.</summary>
    public float speed = 1f;
    /// <summary>Head position on the track, 0 to 1.</summary>
    public float pos;
    /// <summary>Tail position on the track, 0 to 1.</summary>
    public float pos2;
    /// <summary>Used up by a merge: it neither paints nor pays nor returns.</summary>
    public bool expired;
    /// <summary>Starts the merge effect in the next frame.</summary>
    public bool upgrading;
    /// <summary>Coins paid per filled slot by this blob's stroke.</summary>
    public int coinVal = 1;
    public TubeGenerator? tubeGen;
    public MeshRenderer? rd;
    /// <summary>The blob has left the track and waits.</summary>
    public bool dropped;
    /// <summary>Where this blob's merge ball flies first: a child of the spinner.</summary>
    public Transform? fxPos;
    /// <summary>The spinner that merge balls circle.</summary>
    public Transform? fxCenter;

    /// <summary>
    /// The coin value of a level: the base to the power level + 1, in single precision, truncated; a value past the
    /// largest int (level 13 and up with the base 5) stays at it.
    /// </summary>
    public static int CoinValue(int coinsPerBlobLevel, int level)
    {
        float value = MathF.Pow(coinsPerBlobLevel, level + 1);
        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }

    /// <summary>The colour of this blob's level (white when the authored colours do not reach it).</summary>
    public Color LevelColor => level >= 0 && level < colors.Length ? colors[level] : Color.White;

    protected override void Start()
    {
        fxCenter = SceneObject.FindWithTag(SpinnerTag)?.Transform;
        rd = GetComponent<MeshRenderer>();
        spline = FindObjectOfType<Spline>();
        tubeGen = GetComponent<TubeGenerator>();
        if (tubeGen is not null)
            tubeGen.Spline = spline;
        rd?.Material.SetColor(BaseColorProperty, LevelColor);
        coinVal = CoinValue(CoinBase, level);
        Glorpa.Instance?.AddBlob(this);
    }

    protected override void Update()
    {
        if (upgrading)
        {
            MergeEffect();
            return;
        }
        if (dropped)
            return;
        float advance = Time.DeltaTime * TrackRate * speed;
        pos += advance;
        if (pos > gapSize && pos < 1f)
            pos2 = pos - gapSize;
        if (pos >= 1f)
        {
            pos = 1f;
            pos2 += advance;
        }
        if (pos2 > 1f)
        {
            dropped = true;
            pos2 = 1f;
            Drop();
            return;
        }
        Clip(MathF.Max(pos2, 0f), Math.Clamp(pos, 0f, 1f));
    }

    /// <summary>The coin value and the colour of the current level.</summary>
    public void LevelUp()
    {
        coinVal = CoinValue(CoinBase, level);
        rd ??= GetComponent<MeshRenderer>();
        rd?.Material.SetColor(BaseColorProperty, LevelColor);
    }

    /// <summary>Leaves the track: the tube goes and a droplet falls from the track's end.</summary>
    public void Drop()
    {
        Clip(0f, 0f);
        if (rd is not null)
            rd.Enabled = false;
        if (blobHelperPrefab is null)
            return;
        var end = spline is not null ? spline.Evaluate(1.0).Position : Transform.Position;
        var droplet = TemplatePool.Spawn(blobHelperPrefab, end, Quaternion.Identity);
        Wear(droplet);
        if (droplet.GetComponent<BlobHelper>() is { } helper)
            helper.blob = this;
    }

    /// <summary>Called by the catcher 0.2 s after the catch: the colour paints and the blob waits to run again.</summary>
    public void Done()
    {
        if (expired)
            return;
        var game = Glorpa.Instance;
        if (game is null)
            return;
        game.OnDrop(LevelColor, this);
        game.Stash(this);
    }

    /// <summary>Back at the start of the track, running again.</summary>
    public void Reactivate()
    {
        pos = 0f;
        pos2 = 0f;
        Clip(0f, 0f);
        dropped = false;
        if (rd is not null)
            rd.Enabled = true;
    }

    /// <summary>The kept blob's ball: after <paramref name="t"/> seconds it flies to the blob's tail, shrinks and goes.</summary>
    public IEnumerator BackToMe(float t, SceneObject g)
    {
        yield return new WaitForSeconds(t);
        if (!g.IsAlive)
            yield break;
        var tail = spline is not null ? spline.Evaluate(pos2).Position : Transform.Position;
        g.Transform.MoveTo(tail, ReturnFlightSeconds).OnComplete(() =>
            g.Transform.ScaleTo(0f, ReturnShrinkSeconds).OnComplete(() => Destroy(g)));
    }

    private int CoinBase => Glorpa.Instance?.coinsPerBlobLevel ?? Glorpa.DefaultCoinsPerBlobLevel;

    private void Clip(float from, float to)
    {
        if (tubeGen is null)
            return;
        tubeGen.ClipFrom = from;
        tubeGen.ClipTo = to;
    }

    private void Wear(SceneObject target)
    {
        if (rd is not null && target.GetComponent<Renderer>() is { } renderer)
            renderer.SharedMaterial = rd.Material;
    }

    /// <summary>The tube hides for a frame and a ball circles the spinner on its way to the spinner's centre.</summary>
    private void MergeEffect()
    {
        Clip(0f, 0f);
        upgrading = false;
        if (blobHelperPrefab2 is null)
        {
            if (expired)
                Destroy(SceneObject);
            return;
        }
        var start = spline is not null ? spline.Evaluate(pos2).Position : Transform.Position;
        var ball = Instantiate(blobHelperPrefab2, start, Quaternion.Identity);
        ball.Transform.SetParent(fxCenter, worldPositionStays: true);
        Wear(ball);
        var target = fxPos is not null ? fxPos.LocalPosition : Vector3.Zero;
        ball.Transform.LocalMoveTo(target, ToMergeTargetSeconds).OnComplete(() =>
            ball.Transform.LocalMoveTo(Vector3.Zero, ToSpinnerCentreSeconds).OnComplete(() => AfterCircling(ball)));
    }

    private void AfterCircling(SceneObject ball)
    {
        if (expired)
        {
            ball.Transform.ScaleTo(0f, UsedUpShrinkSeconds).OnComplete(() =>
            {
                Destroy(ball);
                Destroy(SceneObject);
            });
            return;
        }
        ball.Transform.SetParent(null, worldPositionStays: true);
        StartCoroutine(BackToMe(ReturnWaitSeconds, ball));
    }
}
