namespace Duskvale.Engine.Battle;

/// <summary>
/// Objects lent out for one match at a time: after <see cref="TakeAllBack"/> the next match is lent
/// the same objects again, from the first, each emptied as it goes out.
/// </summary>
internal sealed class LendingPool<T>(Action<T> empty) where T : class, new()
{
    private readonly List<T> items = new();
    private int lent;

    public T Lend()
    {
        if (lent == items.Count) items.Add(new T());
        var item = items[lent++];
        empty(item);
        return item;
    }

    public void TakeAllBack() => lent = 0;
}
