/*
 * Swaps two artefact views, showing one and hiding the other; LevelProgress2 and LevelProgress3
 * activate the window's object before calling either method.
 */
using Brackenmoor.Engine.Scenes;

namespace Brackenmoor.Game.Progress;

/// <summary>The window that shows the level's first or second artefact.</summary>
public sealed class ArtefactWindow : Component
{
    public SceneObject? firstStar;
    public SceneObject? fourthStar;
    public SceneObject? firstArtefactWindow;
    public SceneObject? secondArtefactWindow;

    public void ShowFirstArtefact()
    {
        firstStar?.SetActive(false);
        fourthStar?.SetActive(false);
        firstArtefactWindow?.SetActive(true);
        secondArtefactWindow?.SetActive(false);
    }

    /// <summary>
    /// In LevelProgress3 this can follow ShowFirstArtefact within one session; the second view then
    /// replaces the first, and the stars stay hidden.
    /// </summary>
    public void ShowSecondArtefact()
    {
        firstArtefactWindow?.SetActive(false);
        secondArtefactWindow?.SetActive(true);
    }
}
