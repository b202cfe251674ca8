/*
 * Keeps idle objects on a stack, so the one returned last is taken first. Take creates a batch
 * through Grow only when the stack is empty, and Return puts an object back for reuse.
 */
namespace Brasswick.Engine;

/// <summary>A pool of reusable objects that grows by a fixed batch whenever it runs dry.</summary>
public sealed class ObjectPool<T> where T : class
{
    readonly Func<T> create;
    readonly Action<T>? onTake;
    readonly Action<T>? onReturn;
    readonly Stack<T> free = new();

    public ObjectPool(Func<T> create, int batch, Action<T>? onTake = null, Action<T>? onReturn = null, int initial = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(batch, 1);
        this.create = create;
        Batch = batch;
        this.onTake = onTake;
        this.onReturn = onReturn;
        if (initial > 0) Grow(initial);
    }

    public int Batch { get; }
    /// <summary>Every object the pool has made.</summary>
    public int Created { get; private set; }
    public int Available => free.Count;

    public T Take()
    {
        // With a batch of 4, an empty pool creates four, hands out one and keeps three; the
        // minimum batch of 1 guarantees that Pop finds something.
        if (free.Count == 0) Grow(Batch);
        var item = free.Pop();
        onTake?.Invoke(item);
        return item;
    }

    public void Return(T item)
    {
        // Runs before the push, so a callback that throws keeps the item out of the pool.
        onReturn?.Invoke(item);
        free.Push(item);
    }

    void Grow(int count)
    {
        for (int i = 0; i < count; i++)
        {
            free.Push(create());
            Created++;
        }
    }
}
