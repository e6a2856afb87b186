namespace Headwind.FaceCapture.Detection;

/// <summary>
/// Anchor centres of the short-range detector, normalised to the square input: a 16 x 16 grid with two anchors a cell
/// (stride 8), then an 8 x 8 grid with six (the three stride-16 layers share one grid). All anchors are unit-sized,
/// so only their centres matter.
/// </summary>
internal static class Anchors
{
    public const int Count = 896;

    public static float[] Create()
    {
        var centres = new float[Count * 2];
        int n = 0;
        n = AddGrid(centres, n, 16, 2);
        n = AddGrid(centres, n, 8, 6);
        System.Diagnostics.Debug.Assert(n == Count);
        return centres;
    }

    private static int AddGrid(float[] centres, int n, int cells, int perCell)
    {
        for (int y = 0; y < cells; y++)
        {
            for (int x = 0; x < cells; x++)
            {
                for (int k = 0; k < perCell; k++)
                {
                    centres[n * 2] = (x + 0.5f) / cells;
                    centres[n * 2 + 1] = (y + 0.5f) / cells;
                    n++;
                }
            }
        }
        return n;
    }
}
