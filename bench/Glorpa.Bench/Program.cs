using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == Glorpa.Bench.Rendering.FrameTimeHarness.Command)
    return Glorpa.Bench.Rendering.FrameTimeHarness.Run(args[1..]);
if (args.Length > 0 && args[0] == Glorpa.Bench.Game.GameFrameHarness.Command)
    return Glorpa.Bench.Game.GameFrameHarness.Run(args[1..]);

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
