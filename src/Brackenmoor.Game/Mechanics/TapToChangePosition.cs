using System.Numerics;
using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Mathematics;
using Brackenmoor.Engine.Randomness;

namespace Brackenmoor.Game.Mechanics;

/// <summary>
/// A piece that hops to another of its places on every tap, playing its moving animation on the
/// way and its "Idle" state once there. A tap on the way picks a new place at once.
/// </summary>
public sealed class TapToChangePosition : TapPiece
{
    public const string IdleState = "Idle";

    public Vector2[] posArray = Array.Empty<Vector2>();
    public AnimationClip? animationClip;
    public float speed;
    public Animator? animator;

    private bool moving;
    private Vector2 targetPos;
    private int currentPositionInArray;
    private bool reported;

    public bool Moving => moving;

    public int CurrentPositionInArray => currentPositionInArray;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        currentPositionInArray = 0;
        TakeTapRule();
    }

    protected override void OnTap()
    {
        if (posArray.Length < 2)
        {
            // One place or none leaves nowhere else to go.
            if (!reported)
                Scene.Log.Warning($"{SceneObject.Path}: {nameof(TapToChangePosition)} has {posArray.Length} place(s) and needs at least two; it stays where it is");
            reported = true;
            return;
        }

        GetTargetPosition();
        moving = true;
    }

    protected override void Update()
    {
        if (!moving)
            return;
        var position = Transform.Position;
        var step = VectorMath.MoveTowards(new Vector2(position.X, position.Y), targetPos, speed * Scene.Time.DeltaTime);
        Transform.Position = new Vector3(step, 0f);
        if (animationClip is not null)
            animator?.Play(animationClip.Name);
        if (!VectorMath.SamePoint(step, targetPos))
            return;
        moving = false;
        animator?.Play(IdleState);
    }

    /// <summary>
    /// The next place: never the current one; the place just below it (just above, from the first)
    /// comes up twice as often as each of the others.
    /// </summary>
    public static int NextPlace(GameRandom random, int count, int current)
    {
        ArgumentNullException.ThrowIfNull(random);
        var r = random.Range(0, count);
        if (r >= 1 && r == current)
            return r - 1;
        if (r == 0 && current == 0)
            return r + 1;
        return r;
    }

    private void GetTargetPosition()
    {
        currentPositionInArray = NextPlace(Scene.Random, posArray.Length, currentPositionInArray);
        targetPos = posArray[currentPositionInArray];
    }
}
