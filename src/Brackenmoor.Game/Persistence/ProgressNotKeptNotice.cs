using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Persistence;

/// <summary>
/// Tells the player, in a small banner, that what they do is not being kept: the data folder cannot
/// be written, or its store could not be read and is left alone. The banner stays from scene to scene
/// until the player puts it away, then does not come back this run; it goes by itself once saving works again.
/// </summary>
public sealed class ProgressNotKeptNotice : Component
{
    public const string ShownLine = "The player is told that progress is not being kept";

    public SceneObject? banner;

    protected override void Start() => banner?.SetActive(false);

    protected override void Update()
    {
        if (banner is null)
            return;
        var store = Scene.Store;
        var show = store.SaveFailing && !store.SaveFailingNoticeDismissed;
        if (show == banner.ActiveSelf)
            return;
        banner.SetActive(show);
        if (show)
            Scene.Log.Info(ShownLine);
    }

    /// <summary>The banner's button: put away for the rest of the run.</summary>
    public void Dismiss()
    {
        Scene.Store.SaveFailingNoticeDismissed = true;
        banner?.SetActive(false);
    }
}
