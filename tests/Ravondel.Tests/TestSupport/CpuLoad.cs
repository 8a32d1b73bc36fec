namespace Ravondel.Tests.TestSupport;

/// <summary>Threads that keep every core busy until disposed, so runs meet a loaded machine.</summary>
public sealed class CpuLoad : IDisposable
{
    volatile bool stop;
    readonly Thread[] threads;

    public CpuLoad()
    {
        threads = new Thread[Environment.ProcessorCount];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Spin) { IsBackground = true, Priority = ThreadPriority.Normal };
            threads[i].Start();
        }
    }

    void Spin()
    {
        double x = 1;
        while (!stop) x = Math.Sqrt(x + 1.5);
        GC.KeepAlive(x);
    }

    public void Dispose()
    {
        stop = true;
        foreach (var t in threads) t.Join();
    }
}
