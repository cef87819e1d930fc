namespace Brackenmoor.Game.Session;

/// <summary>The hint, as the found objects tell it of each find.</summary>
public interface IFoundObjectHint
{
    /// <summary>Drops the object from the hint's candidates and closes a running hint.</summary>
    void ObjectWasFound(string nameObject);

    /// <summary>Closes a running hint without touching the candidates.</summary>
    void ObjectWasFoundForQuest();
}
