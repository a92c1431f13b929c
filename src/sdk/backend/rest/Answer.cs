namespace Sundrel.Sdk.Backend;

/// <summary>Turns an operation that answers through a callback into one that can be awaited.</summary>
public static class Answer
{
    /// <summary>The first answer. The awaiting code goes on in a frame of its own, never inside the callback.</summary>
    public static async Task<T> Of<T>(Action<Action<T>> ask)
    {
        var answer = new TaskCompletionSource<T>();
        ask(value => answer.TrySetResult(value));
        await Wait.Until(() => answer.Task.IsCompleted);
        return await answer.Task;
    }
}
