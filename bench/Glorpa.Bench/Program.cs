/*
 * Picks what to run from the first argument: a harness or child command gets the remaining
 * arguments and its result becomes the exit code. Anything unmatched falls through to
 * BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == GlorpaBench.Rendering.FrameTimeHarness.Command)
    return GlorpaBench.Rendering.FrameTimeHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == GlorpaBench.Game.GameFrameHarness.Command)
    return GlorpaBench.Game.GameFrameHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == GlorpaBench.Soak.KillSoak.Command)
    return GlorpaBench.Soak.KillSoak.Run(args[1..]);
if (args.Length > 0 && args[0] == GlorpaBench.Storage.SaveFrameHarness.Command)
    return GlorpaBench.Storage.SaveFrameHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == GlorpaBench.Storage.KillSavesHarness.Command)
    return GlorpaBench.Storage.KillSavesHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == GlorpaBench.Storage.KillSavesHarness.ChildCommand)
    return GlorpaBench.Storage.KillSavesHarness.Child(args[1..]);
// Takes the whole array because TryRun reads the command itself; null, also its answer to no
// arguments, means carry on.
if (GlorpaBench.Memory.MemoryHarness.TryRun(args) is { } exitCode)
    return exitCode;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
