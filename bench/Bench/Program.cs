using TrickStreet.Bench;

// Benchmarks: "frame" (headless frame cost), "window [scene]" (frames per second in a window); both by default.
var which = args.Length > 0 ? args[0] : "all";
if (which is "frame" or "all") FrameCostBench.Run();
if (which is "window" or "all") WindowBench.Run(args.Length > 1 ? args[1] : DemoScene.Name);
return 0;
