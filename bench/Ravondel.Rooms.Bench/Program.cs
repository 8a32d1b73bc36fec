using System.Globalization;
using Ravondel.Rooms.Bench;

// Opens many rooms of two simulated players on loopback, each player streaming live pictures to
// the other through the room hub, and prints the relay delay (p50, p99) and the server's CPU per
// room. The server runs as a child process of this one, so its CPU is measured alone.
// A picture sent in the measured window that never arrives counts as lost; the goal is 1000 rooms
// on one process with no picture lost and a relay p99 of at most 20 ms.
//   dotnet run --project bench/Ravondel.Rooms.Bench -c Release -- [--rooms 250,500,1000] [--seconds 10]
//       [--bytes 3000] [--rate 10] [--servers 2 --redis 127.0.0.1:6379]

if (RoomServer.IsServeCommand(args))
{
    await RoomServer.ServeAsync(args);
    return 0;
}

var settings = BenchSettings.Parse(args);
string where = settings.Redis == null ? "rooms in memory" : $"rooms in Redis at {settings.Redis}, players split across the processes";
Console.WriteLine($"{settings.Servers} server process(es), {where}; {settings.PictureBytes} B pictures at {settings.PicturesPerSecond}/s per player, " +
    $"{settings.Seconds} s per step, {Environment.ProcessorCount} cores");
Console.WriteLine($"  {"rooms",6} {"sent",9} {"lost",7} {"per s",8} {"p50 ms",8} {"p99 ms",8} {"max ms",8} {"server CPU",11} {"per room",12}");

string prefix = "bench:" + Guid.NewGuid().ToString("N") + ":";
var servers = new List<RoomServer>();
bool met = true;
const int GoalRooms = 1000;
const double GoalP99Ms = 20;
// Pictures still on their way when the window closes are waited for this long.
var drain = TimeSpan.FromSeconds(2);
try
{
    for (int i = 0; i < settings.Servers; i++)
        servers.Add(await RoomServer.StartAsync(settings.Redis, prefix));
    var delays = new LatencyHistogram();
    var tally = new Tally();
    var pairs = new List<RoomPair>();
    try
    {
        foreach (int rooms in settings.Rooms)
        {
            // Open rooms up to this step's count, a few at a time so the opening is not what is measured.
            for (int opened = pairs.Count; opened < rooms; opened += 25)
            {
                var batch = Enumerable.Range(opened, Math.Min(25, rooms - opened)).Select(r =>
                    RoomPair.OpenAsync("room" + r, servers[r % servers.Count].HubUrl, servers[(r + 1) % servers.Count].HubUrl, delays, tally));
                pairs.AddRange(await Task.WhenAll(batch));
            }

            // A second of streaming to warm up, then the measured window.
            var until = DateTime.UtcNow.AddSeconds(settings.Seconds + 1);
            var streams = pairs.Select((p, i) => p.StreamAsync(settings.PictureBytes, settings.PicturesPerSecond, until,
                i * 1000 / settings.PicturesPerSecond / pairs.Count)).ToArray();
            await Task.Delay(1000);
            delays.Clear();
            tally.Open();
            var cpuBefore = servers.Sum(s => s.Cpu.TotalSeconds);
            var started = DateTime.UtcNow;
            await Task.WhenAll(streams);
            tally.Close();
            double seconds = (DateTime.UtcNow - started).TotalSeconds;
            double cpu = servers.Sum(s => s.Cpu.TotalSeconds) - cpuBefore;
            await Task.Delay(drain);
            double p99 = delays.PercentileMs(0.99);
            long lost = tally.lost;
            if (rooms >= GoalRooms)
                met &= p99 <= GoalP99Ms && lost == 0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {rooms,6} {tally.sentInWindow,9} {lost,7} {tally.sentInWindow / seconds,8:F0} {delays.PercentileMs(0.5),8:F2} {p99,8:F2} {delays.PercentileMs(1),8:F2} " +
                $"{cpu / seconds * 100,9:F0} % {cpu / seconds / rooms * 1000,7:F2} ms/s"));
        }
    }
    finally
    {
        foreach (var pair in pairs)
            await pair.DisposeAsync();
    }
}
finally
{
    foreach (var server in servers)
        server.Dispose();
}
Console.WriteLine($"goal ({GoalRooms} rooms, no picture lost, relay p99 at most {GoalP99Ms} ms): " +
    (settings.Rooms.Max() >= GoalRooms ? met ? "met" : "NOT met" : "not measured"));
return 0;
