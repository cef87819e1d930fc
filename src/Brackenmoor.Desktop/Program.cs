/*
 * Hands the arguments and console streams to DesktopApp and returns its exit code.
 */
using Brackenmoor.Desktop;

return DesktopApp.Run(args, ProgramIO.Console);
