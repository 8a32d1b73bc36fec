/*
 * Reads the test's name and its options, runs that test and turns the outcome into an exit code: 0
 * for no failures, 1 for some, 2 for wrong usage. The soak runs in this process and returns early,
 * so it needs no built game. The other two share a GameProcess and a temporary root folder, and
 * hand their trials to Batches, which returns the failures to print.
 */
using Ravondel.Faults;

// ravondel-faults crash|badprefs [--count N] [--seed N] [--jobs N] [--dll PATH]
// Drives the built game (dotnet build src/Ravondel -c Release) as child processes.
// ravondel-faults soak [--minutes N] [--seed N]: the game on the autopilot in this process (an hour by default).
string test = args.Length > 0 ? args[0] : "";
// A negative count means none was given; each test then puts in its own default, 500 or 1000.
int count = -1, seed = 1, jobs = Environment.ProcessorCount, minutes = 60;
string dll = GameProcess.FindDll();
for (int i = 1; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--count": count = int.Parse(args[i + 1]); break;
        case "--seed": seed = int.Parse(args[i + 1]); break;
        case "--jobs": jobs = int.Parse(args[i + 1]); break;
        case "--dll": dll = args[i + 1]; break;
        // With another test the guard fails, so --minutes falls through to the unknown option
        // error.
        case "--minutes" when test == "soak": minutes = int.Parse(args[i + 1]); break;
        default: return Usage($"unknown option {args[i]}");
    }
}
if (test == "soak")
{
    if (minutes < 1) return Usage("--minutes needs a whole number of at least 1");
    string soakRoot = Path.Combine(Path.GetTempPath(), $"ravondel-faults-soak-{Environment.ProcessId}");
    int soakCode = Soak.Run(soakRoot, minutes, seed);
    if (soakCode == 0) Directory.Delete(soakRoot, recursive: true);
    else Console.WriteLine($"  the soak's home is kept in {soakRoot}");
    return soakCode;
}
if (test is not ("crash" or "badprefs"))
    return Usage("name a test: crash, badprefs or soak");
if (!File.Exists(dll))
    return Usage($"no game program at {dll}: build it with dotnet build src/Ravondel -c Release");

var game = new GameProcess(dll);
// The process id gives runs going on at the same time separate folders.
string root = Path.Combine(Path.GetTempPath(), $"ravondel-faults-{test}-{Environment.ProcessId}");
Directory.CreateDirectory(root);
List<string> failures;
if (test == "crash")
{
    count = count < 0 ? 500 : count;
    // Each trial gets the same seed and its own index, from which it derives its random choices,
    // so the index in a failure tells which trial to look at.
    failures = await Batches.Run(count, jobs, i => CrashTest.Trial(game, root, seed, i));
    Console.WriteLine($"crash-safe saving: {CrashTest.killsWithStore} kills found a saved store, {CrashTest.killsInFlush} cut a flush short");
}
else
{
    count = count < 0 ? 1000 : count;
    if (!Mutation.CanDenyReading)
        Console.WriteLine("bad preferences: the no-read-permission case is skipped: this runs as root, who reads any file");
    var bad = new BadPrefsTest(game, root);
    string? problem = await bad.Prepare();
    // A problem in the preparation becomes the only failure, and no trial is run.
    failures = problem != null ? [problem] : await Batches.Run(count, jobs, i => bad.Trial(seed, i));
}
foreach (string failure in failures)
    Console.WriteLine($"  {failure}");
string title = test == "crash" ? "crash-safe saving" : "bad preferences";
Console.WriteLine($"{title}: {count} runs (seed {seed}), {failures.Count} failures");
if (failures.Count == 0)
    BadPrefsTest.DeleteAll(root);
else
    Console.WriteLine($"  the failed runs' folders are kept in {root}");
return failures.Count == 0 ? 0 : 1;

static int Usage(string problem)
{
    Console.Error.WriteLine($"ravondel-faults: {problem}");
    Console.Error.WriteLine("usage: ravondel-faults crash|badprefs [--count N] [--seed N] [--jobs N] [--dll PATH]");
    Console.Error.WriteLine("       ravondel-faults soak [--minutes N] [--seed N]");
    return 2;
}
