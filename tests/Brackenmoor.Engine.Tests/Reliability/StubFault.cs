namespace Brackenmoor.Engine.Tests.Reliability;

/// <summary>The one place the stubs throw from, so a logged stack can be recognised by it.</summary>
internal static class StubFault
{
    public const string Site = nameof(StubFault) + "." + nameof(Throw);

    public static void Throw() => throw new InvalidOperationException("the stub fails every frame");
}
