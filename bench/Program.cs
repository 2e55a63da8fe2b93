using Bench;
using BenchmarkDotNet.Running;

// "server" runs the server's load test (its own client), "startup", "idle", "glframe" and "tables-cold" time whole processes, "memory" reads what they hold, "saveframe" finds the auto-save's frames, "enter" the frames of entering the game, "soak" plays a long game;
// everything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "server") return await Bench.ServerBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return StartupBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "idle") return IdleBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "glframe") return GlFrameBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "tables-cold") return ColdTableBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "soak") return SoakRun.Run(args[1..]);
if (args.Length > 0 && args[0] == "memory") return MemoryBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "saveframe") return SaveFrameBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "enter") return EnterFrameBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
