using Brackenmoor.Engine.Scenes;
using EngineCamera = Brackenmoor.Engine.Rendering.Camera;

namespace Brackenmoor.Game.Camera;

/// <summary>What <see cref="ViewMoves"/> needs of a level camera: its view, its borders for the present zoom and where it started.</summary>
internal interface IFramedView : ILevelCamera
{
    Transform Transform { get; }

    /// <summary>The camera driven; present whenever <see cref="ILevelCamera.CanMove"/> holds.</summary>
    EngineCamera? View { get; }

    float BorderX { get; }

    float UpBorderY { get; }

    float DownBorderY { get; }

    /// <summary>Where the view stood at scene start: the centre of the whole picture.</summary>
    System.Numerics.Vector3 StartPosition { get; }

    /// <summary>Works the borders out again for the present zoom.</summary>
    void SetBorder();
}
