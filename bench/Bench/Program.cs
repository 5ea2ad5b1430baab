using TrickStreet.Bench;

// Benchmarks: "frame" (headless frame cost), "window [SCENE]" (frames per second in a window, the demo
// by default), "street" (the gameplay scene headless) and "street-window [DIR]" (the gameplay scene in
// the window, pictures into DIR); "street-screens [DIR [WIDTHxHEIGHT]]" (the night's shop, get-coins and
// pause screens after the tutorial, 1280x720 by default); "save-notice [DIR [WxH]]" (the save notice's pictures, the line once it clears too, and cost a frame);
// "soak [NIGHTS [small-disk]]" (a long headless autoplay run: resident memory and error lines; on a small disk
// that fills and frees twice, torn lines, nights lost and notices shown); "logs [NIGHTS [RUNS]]" (the log's
// and the events' sizes after NIGHTS nights in RUNS runs of the executable, 1,000 in 5 by default); "save-lock [SECONDS]"
// (headless play while another process holds the save file locked, 60 s by default); "limit [WxH...]" (game
// against one mesh of the same view, menu, free play and a prank, 1280x720 and 1920x1080 by default); "cpu
// [SECONDS]" (cores used at the 60 fps cap with sound, free play, 60 s by default); "window-nights [N]" (the
// bot through N nights in the window, 20 by default: resident memory and the GPU mesh cache a night);
// "prank-window PRANK [DIR [SHOWN [AFTER]]]" (one prank in the window, its scare's picture into DIR once
// SHOWN has shown AFTER s); "prank-headless PRANK" (one prank's autoplayed night headless against real time);
// "street-above [FILE]" (the whole street from above, for the README); "release [DIR [RUNS]]" (the published
// build in DIR, publish/linux-x64 by default: size, first drawn frame, the tutorial night played); "settings
// [DIR]" (pictures of the focus and the settings screen, and their cost a frame); "looks DIR [WxH]" (the
// menu, free play, a prank and its scare at a fixed step, to compare builds by) and "looks-diff BEFORE AFTER"
// (how far two folders of those pictures differ, difference images into AFTER); "wine-release ZIP [FILE]" (the
// Windows download under Wine: the tutorial night headless, the menu captured into FILE); "yards [DIR [WxH]]" (each
// home's yard as the camera frames it from each of its rings); "film [DIR]" (what filming, saving a clip and the
// prank book's playing clips cost; pictures of the success screen and the book into DIR); "readme-clips [DIR]" (a
// prank of each home filmed and written as the README's GIFs, docs/clips by default); "flash [PRANK...]" (how
// much the shock and the blasts flash with "reduce flashing" off and on); "keyboard-night DIR [WxH]" (a night
// after the tutorial played with keys only from the splash to the success screen, a picture of each step into DIR).
var which = args.Length > 0 ? args[0] : "all";
if (which is "frame" or "all") FrameCostBench.Run();
if (which is "window" or "all") WindowBench.Run(args.Length > 1 ? args[1] : DemoScene.Name);
if (which is "street" or "all") StreetBench.Headless();
if (which is "street-window" or "all") StreetBench.Window(args.Length > 1 ? args[1] : null);
if (which is "street-screens") StreetBench.Screens(args.Length > 1 ? args[1] : "screens", args.Length > 2 ? args[2] : null);
if (which is "settings") SettingsBench.Run(args.Length > 1 ? args[1] : "screens");
if (which is "save-notice")
{
    var size = args.Length > 2 ? args[2].Split('x') : ["1280", "720"];
    SaveNoticeBench.Run(args.Length > 1 ? args[1] : "screens", int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
}
if (which is "soak") SoakBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 100, args.Length > 2 && args[2] == "small-disk");
if (which is "logs")
{
    return LogSizeBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000,
        args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 5);
}
if (which is "limit") LimitBench.Run(args);
if (which is "looks")
{
    var size = args.Length > 2 ? args[2].Split('x') : ["1280", "720"];
    LooksBench.Take(args[1], int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
}
if (which is "yards") YardsBench.Run(args.Length > 1 ? args[1] : "yards", args.Length > 2 ? args[2] : null);
if (which is "looks-diff") LooksBench.Compare(args[1], args[2]);
if (which is "window-nights") WindowNightsBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20, args.Length > 2 && args[2] == "fast");
if (which is "night-frames")
{
    var size = args.Length > 1 ? args[1].Split('x') : ["1280", "720"];
    NightFramesBench.Run(int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
}
if (which is "cpu") CpuAtCapBench.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 60);
if (which is "prank-window")
{
    PrankWindowBench.Run(args[1], args.Length > 2 ? args[2] : null, args.Length > 3 ? args[3] : "ScareVfx",
        args.Length > 4 ? float.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 0.3f);
}
if (which is "film")
{
    var size = args.Length > 2 ? args[2].Split('x') : ["1280", "720"];
    FilmBench.Run(args.Length > 1 ? args[1] : null, int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
}
if (which is "keyboard-night") KeyboardNightBench.Run(args[1], args.Length > 2 ? args[2] : null);
if (which is "readme-clips") ReadmeClipsBench.Run(args.Length > 1 ? args[1] : Path.Combine("docs", "clips"));
if (which is "flash") FlashBench.Run(args[1..]);
if (which is "street-above") StreetAboveBench.Run(args.Length > 1 ? args[1] : "docs/street-above.png");
if (which is "prank-headless") PrankWindowBench.Headless(args[1]);
if (which is "save-lock" or "save-lock-hold") return SaveLockBench.Run(args);
if (which is "release")
{
    return ReleaseBench.Run(args.Length > 1 ? args[1] : Path.Combine("publish", "linux-x64"),
        args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3);
}
if (which is "wine-release") return WineReleaseBench.Run(args[1], args.Length > 2 ? args[2] : "wine-menu.png");
return 0;
