namespace Brackenmoor.Game.Persistence;

/// <summary>Carries a whole array through the record serialiser, which writes objects, not bare arrays.</summary>
public sealed class Wrapper<T>
{
    public T[]? Items;
}
