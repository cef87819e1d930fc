using Brackenmoor.Content.Levels;
using Brackenmoor.Content.PatternLevels;
using Brackenmoor.Engine.Rendering;
using Brackenmoor.Engine.Scenes;
using Brackenmoor.Game.Session;

namespace Brackenmoor.Content.Mechanics;

/// <summary>
/// Puts a level's moving pieces into the picture of a pattern level already built: one set of
/// pieces in every pattern, each wired to the objects and the panel of its own pattern, so whichever
/// pattern the visit plays, its pieces hide its objects.
/// </summary>
public static class MechanicsBuilder
{
    /// <summary>
    /// Builds the pattern level, leaving for <paramref name="menuScene"/>, and its pieces; false when
    /// its data cannot be played, and the scene shows that and the way back instead.
    /// </summary>
    public static bool Build(Scene scene, LevelSource levels, string file, string menuScene)
    {
        if (PatternLevelLibrary.Read(file, levels.Take<PatternLevelData>(file), scene.Log, out var problem) is not { } level)
        {
            BadLevelScreen.Build(scene, file, problem, menuScene);
            return false;
        }

        var select = PatternLevelBuilder.Build(scene, level, menuScene, levels);
        var mechanics = MechanicsLibrary.Read(file, levels.Take<MechanicsData>(file), scene.Log);
        if (MechanicsLibrary.Fault(mechanics, level) is { } fault)
        {
            scene.Log.Error($"Level data {LevelSource.ResourceName(file)} {fault}; the level is played without its pieces");
            return true;
        }

        AddPieces(scene, select, level, mechanics);
        return true;
    }

    /// <summary>Starts reading the level and its pieces ahead, for <see cref="Build"/> to take.</summary>
    public static void ReadAhead(LevelSource levels, string file)
    {
        levels.ReadAhead<PatternLevelData>(file);
        levels.ReadTitlesAhead();
        MechanicsLibrary.ReadAhead(levels, file);
    }

    private static void AddPieces(Scene scene, SelectPattern select, PatternLevelData level, MechanicsData mechanics)
    {
        var clicking = scene.Find("ClickingController");
        var hintBlock = scene.Find("HintBlock");
        var picture = scene.Find("Picture")?.GetComponent<SpriteRenderer>()?.Sprite;
        if (clicking is null || hintBlock is null || picture is null)
        {
            scene.Log.Error($"Level {level.name} has no tap rule, hint block or picture for its pieces");
            return;
        }

        var patterns = select.SceneObject;
        for (var p = 0; p < patterns.ChildCount; p++)
        {
            var pattern = patterns.GetChild(p);
            var objects = pattern.Find("GameArea/SearchObjects");
            var strip = pattern.Find(SelectPattern.ContainerPath);
            if (objects is null || strip is null)
                continue;
            var pieces = scene.CreateObject("Pieces", pattern);
            foreach (var piece in mechanics.pieces)
            {
                PieceKinds.Build(new PieceKit
                {
                    Scene = scene,
                    Pattern = pieces,
                    SearchObjects = objects,
                    Strip = strip,
                    Clicking = clicking,
                    HintBlock = hintBlock,
                    PictureSize = picture.Rect.Size,
                    PixelsPerUnit = level.pixelsPerUnit,
                    PatternIndex = p,
                    Data = piece,
                });
            }
        }
    }
}
