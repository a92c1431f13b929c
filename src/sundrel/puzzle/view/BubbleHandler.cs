using OstrelModule.QelvoPool;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.UI;
using Vellmor.Diagnostics;

namespace Sundrel.Puzzle;

/// <summary>Tells whoever started a view's animation that it is over, and what it earned.</summary>
public delegate void ScoreReport(BubbleHandler view, int points);

/// <summary>The pooled view of one bubble, cover or creator, on the board, in the shooter or in the air.</summary>
public sealed partial class BubbleHandler : QelvoRecycler
{
    /// <summary>The roles that a view can have in <see cref="objname"/>.</summary>
    public const string OnBoard = "bubble", InQueue = "shooter", InBonus = "clearbubble";

    /// <summary>The name of the walls that crush the bubbles of a spinner board.</summary>
    public const string WallName = "mask";

    /// <summary>
    /// The bubble's record. It is shared, and the rules change it in place; its kind changes through <see cref="Become"/>.
    /// </summary>
    public Data.Bubble bubbleInfo = null!;

    public BubbleState state
    {
        get;
        set
        {
            if (field != value)
                (field, Changes) = (value, Changes + 1);
        }
    }

    public string objname = "";

    /// <summary>The main picture, the second colour over it, and the colour that shows inside a frame.</summary>
    public Sprite sprite = null!, sprite2 = null!, bubbleIn = null!;
    /// <summary>Where all that the view draws lies, which its kind decides.</summary>
    public SubtreeBounds bounds = null!;

    public CircleCollider collider = null!;
    public Body body = null!;
    public KeepUpright upright = null!;

    /// <summary>The still decoration.</summary>
    public SceneObject? etc;

    /// <summary>The animated decoration.</summary>
    public Animator? animator;

    public int matchScore, dropScore;

    /// <summary>The colour by which the bubble was matched, or -1.</summary>
    public int matchedColor;

    /// <summary>The shot or special bubble that has reached this one.</summary>
    public BubbleHandler? hitBubble;

    /// <summary>How long after the start of a match this bubble pops.</summary>
    public float effectTime;

    CopyShineHandler? copyShine;
    TailParticleHandler? tailParticle;
    ParticleEmitter? smoke;
    bool isSpinner;

    /// <summary>
    /// Counts the changes of any view's state, record or kind, by which the board can tell that what it counted still holds.
    /// </summary>
    public static int Changes { get; private set; }

    public BubbleType Kind => bubbleInfo.Kind;

    public Point Cell => bubbleInfo.Cell;

    public bool IsResting => state is BubbleState.Stay or BubbleState.Fly;

    public bool IsTwoColored => Kind == BubbleType.Normal && ColorCode.IsPair(bubbleInfo.c);

    /// <summary>
    /// Changes whenever the view goes back to the pool, by which a routine can tell that it is no longer its view.
    /// </summary>
    public int Lease { get; internal set; }

    static PuzzleCtrl PC => Coordinate.PC!;

    /// <summary>Binds the view to a record and draws it. The state Copy also shows it hatching from a copy bubble.</summary>
    public void SetData(Data.Bubble record, BubbleState state)
    {
        Debugger.Assert(record != null, "BubbleHandler _bubbleInfo != null");
        Debugger.Assert(this.Exists(), "bubble is null");
        (isSpinner, bubbleInfo) = (Coordinate.IsSpinner, record!);
        Changes++;
        upright.Enabled = isSpinner;
        this.state = BubbleState.Stay;
        DoDataExchange();
        if (state == BubbleState.Copy)
            AnimationCopy();
    }

    /// <summary>Draws the bound record afresh.</summary>
    public void DoDataExchange()
    {
        InitBubble();
        StopTail();
        collider.Enabled = isSpinner;
        Dress();
        matchScore = BubbleScore.matchScore.GetValueOrDefault(Kind);
        dropScore = BubbleScore.dropScore.GetValueOrDefault(Kind);
        effectTime = 0;
        ForgetMatch();
    }

    /// <summary>Puts a bubble that has outlived a match back to rest.</summary>
    public void Rest()
    {
        if (state != BubbleState.Fly)
            state = BubbleState.Stay;
        ForgetMatch();
    }

    /// <summary>Turns the bound record into another kind.</summary>
    public void Become(BubbleType kind)
    {
        bubbleInfo.Kind = kind;
        Changes++;

        // What the old kind has left, such as a stream of sparks, is still drawn for a while.
        bounds.Area = bounds.Area.Union(Square(Reach(kind)));
    }

    public int GetPopScore() => matchScore;

    public int GetDropScore() => dropScore;

    public bool HasTail() => tailParticle != null;

    public void StartTail() => (tailParticle ??= Attach("Tail", 0.1f).Require<TailParticleHandler>()).Clear();

    public void StartShooterComboTail()
    {
        if (HasTail())
            return;

        StartTail();
        tailParticle!.Owner.ScaleTo(2, 0.5f);
    }

    public void StopTail()
    {
        tailParticle?.Owner.Destroy();
        tailParticle = null;
    }

    public void SetCopyShine() => copyShine ??= Attach("CopyShine", -5).Require<CopyShineHandler>();

    /// <summary>Hands the animated decoration over to the caller, who must destroy it.</summary>
    public Animator? GetAnimator()
    {
        var handedOver = animator;
        animator = null;
        return handedOver;
    }

    public void AnimationShake() => PlayAnimator("shake");

    public void PlayAnimator(string stateName) => animator?.Play(stateName);

    public void PlaySmoke()
    {
        Widen();
        smoke = Effects.Smoke(Owner);
    }

    protected override void OnDisable()
    {
        Tween.Complete(Owner);

        // A view that is only hidden, as at the back of the shooter, keeps its look.
        if (State == RECYCLE_STATE.OCCUPIED)
            return;

        Tween.Kill(Owner);
        InitBubble();
        StopTail();
        (body.Enabled, collider.Enabled, upright.Enabled, isSpinner, objname, hitBubble) = (false, false, false, false, "", null);
    }

    protected override void OnContact(Collider other)
    {
        if (other.Owner.Name != WallName || state != BubbleState.Stay || Kind == BubbleType.Spinner
            || Coordinate.PC is not { State: GAMESTATE.PLAY } || PC.grid.Get(Cell) != this)
            return;

        PC.DestroyByWall(Cell.x, Cell.y);
        PC.Drop2();
    }

    void ForgetMatch() => matchedColor = ColorCode.IsPair(bubbleInfo.c) ? -1 : bubbleInfo.c;

    SceneObject Attach(string kind, float z)
    {
        Widen();
        return Pooled.Take(kind, Owner, Owner.Position + Vector3.Forward * z);
    }
}
