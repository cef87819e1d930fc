namespace Brackenmoor.Engine.Routines;

/// <summary>Something a routine can wait for, such as a scene that loads in the background.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
