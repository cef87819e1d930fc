using Brackenmoor.Engine.Animation;
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Mechanics;

/// <summary>A board that turns over on one tap and back on the next, through its animator's "Turn" flag.</summary>
public sealed class Board : TapPiece
{
    public const string TurnFlag = "Turn";

    public SceneObject? sprite;
    public Animator? animator;
    public int counter;

    protected override void Start()
    {
        animator = sprite?.GetComponent<Animator>();
        MissingReference.Check(this, animator, "animator on its sprite");
        counter = 0;
        TakeTapRule();
    }

    protected override void OnTap()
    {
        if (animator is null)
            return;
        animator.SetBool(TurnFlag, counter % 2 == 0);
        counter++;
    }
}
