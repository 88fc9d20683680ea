namespace Duskvale.UI;

/// <summary>
/// Decides which draw batch each quad of a frame goes in. A quad joins the earliest batch of its texture
/// and clip that nothing drawn later covers on the quad's ground, so what overlaps keeps its painted order
/// and everything else shares a call. Ground is tracked on a grid of canvas cells: a shared cell counts as
/// an overlap, which only ever costs a batch, never the order.
/// </summary>
internal sealed class BatchPlanner
{
    private const float CellSize = 16;
    private const int Columns = 128, Rows = 128;

    private readonly int[] lastBatchInCell = new int[Columns * Rows];
    private readonly List<(object Texture, RectF? Clip)> batches = new();

    public BatchPlanner() => Reset();

    /// <summary>The texture and clip of each batch opened since the last reset, in drawing order.</summary>
    public IReadOnlyList<(object Texture, RectF? Clip)> Batches => batches;

    public void Reset()
    {
        Array.Fill(lastBatchInCell, -1);
        batches.Clear();
    }

    /// <summary>What <see cref="Place"/> answers for a quad its clip cuts away whole.</summary>
    public const int Hidden = -1;

    /// <summary>
    /// The batch for a quad covering the canvas box from (left, top) to (right, bottom), or <see cref="Hidden"/>
    /// when it lies wholly outside its clip: a scrolled list's rows out of view then neither draw nor stand in
    /// the way of what does, as they would where they pile up on the grid's last cells.
    /// </summary>
    public int Place(object texture, RectF? clip, float left, float top, float right, float bottom)
    {
        if (clip is { } cut && (right <= cut.X || left >= cut.Right || bottom <= cut.Y || top >= cut.Bottom)) return Hidden;
        int c0 = Cell(left, Columns), c1 = Cell(right, Columns), r0 = Cell(top, Rows), r1 = Cell(bottom, Rows);
        int blocker = -1;
        for (int r = r0; r <= r1; r++)
        for (int c = c0; c <= c1; c++)
            blocker = Math.Max(blocker, lastBatchInCell[r * Columns + c]);
        int batch = Math.Max(blocker, 0);
        while (batch < batches.Count && !(ReferenceEquals(batches[batch].Texture, texture) && batches[batch].Clip == clip)) batch++;
        if (batch == batches.Count) batches.Add((texture, clip));
        for (int r = r0; r <= r1; r++)
        for (int c = c0; c <= c1; c++)
            lastBatchInCell[r * Columns + c] = batch;
        return batch;
    }

    private static int Cell(float canvas, int count) => Math.Clamp((int)MathF.Floor(canvas / CellSize), 0, count - 1);
}
