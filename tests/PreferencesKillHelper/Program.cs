using TrickStreet.PreferencesKillHelper;

// The child process of the store tests and benches:
//   actions <data folder> <seed>           writes player-action batches until killed, printing each batch
//                                          number once it is on disk
//   hold <file> <writes|everything> <s>    holds the save file locked until a line (or end) on standard
//                                          input, or for s seconds; prints "locked", then "released"
//   night <data folder> <seed>             the real game through its first night; prints "booked ..." and
//                                          "credited ..." (see NightPlayer)
//   start <data folder>                    starts the game again and prints the menu's balance
if (args.Length >= 2 && args[0] == "actions")
    return ActionWriter.Run(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 1);
if (args.Length >= 3 && args[0] == "night")
    return NightPlayer.Night(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
if (args.Length >= 2 && args[0] == "start")
    return NightPlayer.StartAgain(args[1]);
if (args.Length >= 3 && args[0] == "hold")
    return LockHolder.Run(args[1], args[2], args.Length > 3 ? double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 60);
Console.Error.WriteLine("usage: TrickStreet.PreferencesKillHelper actions <data folder> [seed] | hold <file> <writes|everything> [seconds] | night <data folder> <seed> | start <data folder>");
return 2;
