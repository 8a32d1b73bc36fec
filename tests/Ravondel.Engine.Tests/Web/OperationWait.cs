namespace Ravondel.Engine.Tests.WebRequests;

static class OperationWait
{
    /// <summary>Waits for the request; the bound only keeps a broken request from hanging the run.</summary>
    public static async Task<WebOperation> Finished(WebOperation operation)
    {
        await operation.completion.WaitAsync(TimeSpan.FromSeconds(30));
        return operation;
    }
}
