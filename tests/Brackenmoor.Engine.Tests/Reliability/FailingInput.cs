/*
 * Throws whenever input is to be filled, standing in for a broken input backend.
 */
using Brackenmoor.Engine.Input;

namespace Brackenmoor.Engine.Tests.Reliability;

internal static class FailingInput
{
    public static void Fill(InputState input) => StubFault.Throw();
}
