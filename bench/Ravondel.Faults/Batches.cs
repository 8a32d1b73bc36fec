/*
 * Starts one task for each index from 0 to count - 1 and lets at most jobs trials run at once
 * through a semaphore; a trial fails by returning a text or by throwing.
 */
namespace Ravondel.Faults;

/// <summary>Runs numbered trials a batch at a time and collects the failures.</summary>
static class Batches
{
    public static async Task<List<string>> Run(int count, int jobs, Func<int, Task<string?>> trial)
    {
        var failures = new List<string>();
        using var gate = new SemaphoreSlim(jobs);
        var tasks = Enumerable.Range(0, count).Select(async i =>
        {
            await gate.WaitAsync();
            try
            {
                string? failure = await trial(i);
                if (failure != null)
                    lock (failures) failures.Add($"#{i}: {failure}");
            }
            catch (Exception e)
            {
                lock (failures) failures.Add($"#{i}: {e.GetType().Name}: {e.Message}");
            }
            finally { gate.Release(); }
        }).ToArray();
        await Task.WhenAll(tasks);
        // Trials finish in varying order, so the sort keeps reports comparable; it goes by text,
        // which puts #10 before #2.
        failures.Sort(StringComparer.Ordinal);
        return failures;
    }
}
