using TrickStreet.Bench;

// Benchmarks: "frame" (headless frame cost), "window" (frames per second of the demo scene); both by default.
var which = args.Length > 0 ? args[0] : "all";
if (which is "frame" or "all") FrameCostBench.Run();
if (which is "window" or "all") WindowBench.Run();
return 0;
