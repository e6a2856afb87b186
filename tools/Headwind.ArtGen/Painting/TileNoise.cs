using Headwind.ArtGen.Output;

namespace Headwind.ArtGen.Painting;

/// <summary>
/// Fractal value noise that wraps around in both directions, so a picture built on it tiles without a seam. The
/// field is sampled on a coarse grid and read back with bilinear filtering, which keeps shapes soft and cheap.
/// </summary>
public sealed class TileNoise
{
    private readonly float[] _grid;
    private readonly int _gw, _gh;

    /// <param name="cells">Lattice cells across the width at the first octave; the height gets as many per unit length.</param>
    public TileNoise(int width, int height, int cells, int octaves, Rng rng, float stretchY = 1f)
    {
        _gw = Math.Max(8, width / 6);
        _gh = Math.Max(8, height / 6);
        _grid = new float[_gw * _gh];
        float total = 0;
        for (int o = 0; o < octaves; o++)
        {
            int cx = cells << o;
            int cy = Math.Max(1, (int)MathF.Round(cells * (height / (float)width) / stretchY)) << o;
            var lattice = new float[cx * cy];
            for (int i = 0; i < lattice.Length; i++)
            {
                lattice[i] = rng.Next();
            }
            float amp = 1f / (1 << o);
            total += amp;
            for (int y = 0; y < _gh; y++)
            {
                float fy = y / (float)_gh * cy;
                int y0 = (int)fy;
                float ty = Smooth(fy - y0);
                for (int x = 0; x < _gw; x++)
                {
                    float fx = x / (float)_gw * cx;
                    int x0 = (int)fx;
                    float tx = Smooth(fx - x0);
                    float a = lattice[y0 % cy * cx + x0 % cx], b = lattice[y0 % cy * cx + (x0 + 1) % cx];
                    float c = lattice[(y0 + 1) % cy * cx + x0 % cx], d = lattice[(y0 + 1) % cy * cx + (x0 + 1) % cx];
                    _grid[y * _gw + x] += amp * (a + (b - a) * tx + (c + (d - c) * tx - a - (b - a) * tx) * ty);
                }
            }
        }
        for (int i = 0; i < _grid.Length; i++)
        {
            _grid[i] /= total;
        }
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    /// <summary>The field at a point given as fractions of the picture (0..1), wrapping at the edges.</summary>
    public float At(float u, float v)
    {
        float fx = u * _gw, fy = v * _gh;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        x0 = ((x0 % _gw) + _gw) % _gw;
        y0 = ((y0 % _gh) + _gh) % _gh;
        int x1 = (x0 + 1) % _gw, y1 = (y0 + 1) % _gh;
        float a = _grid[y0 * _gw + x0], b = _grid[y0 * _gw + x1], c = _grid[y1 * _gw + x0], d = _grid[y1 * _gw + x1];
        float top = a + (b - a) * tx, bottom = c + (d - c) * tx;
        return top + (bottom - top) * ty;
    }
}
