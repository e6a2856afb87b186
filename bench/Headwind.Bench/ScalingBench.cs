extern alias game;

using System.Diagnostics;
using System.Reflection;
using game::Headwind.Core;
using Headwind.Engine;

namespace Headwind.Bench;

/// <summary>
/// The engine at the sizes of a full fight: 100, 300, 1,000 and 3,000 colliders in four scenes (random movers; bullets
/// in lanes over falling enemies, on their layers; churn, where 1 % are destroyed and made again each frame; and the
/// same through the game's object pool, switched off and on). Every frame is 0.02 s, so each has exactly one fixed step.
/// Frame, physics and update are timed from inside the frame (see <see cref="PhaseProbe"/>), so the same source
/// measures any engine build; medians over the measured frames, and bytes allocated a frame.
/// </summary>
public static class ScalingBench
{
    public const int BulletLayer = 9;
    public const int EnemyLayer = 10;
    public const int CraftLayer = 8;
    public static readonly int[] Sizes = { 100, 300, 1000, 3000 };

    private const float FrameTime = 0.02f;
    private const float HalfWidth = 2.7f;
    private const float HalfHeight = 4.8f;

    public enum Scene
    {
        Random,
        Lanes,
        Churn,
        Pool,
    }

    public readonly record struct Result(Scene scene, int colliders, double frame, double physics, double update, double bytes, long contacts);

    public static void Run(TextWriter output, IReadOnlyList<int>? sizes = null, string? onlyScene = null)
    {
        sizes ??= Sizes;
        output.WriteLine($"scaling: frames of {FrameTime} s (one fixed step each); medians in ms; bytes allocated a frame once warm");
        output.WriteLine($"  layer matrix in this engine: {(LayerMatrix() != null ? "yes" : "no")}");
        output.WriteLine("  scene     colliders   frame   physics   update   bytes/frame   contacts");
        foreach (Scene scene in Enum.GetValues<Scene>())
        {
            if (onlyScene != null && !scene.ToString().Equals(onlyScene, StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }
            foreach (int n in sizes)
            {
                var r = Measure(scene, n);
                output.WriteLine($"  {scene,-8} {n,10} {r.frame,8:0.000} {r.physics,9:0.000} {r.update,8:0.000} {r.bytes,13:0.#} {r.contacts,10}");
            }
        }
    }

    public static Result Measure(Scene scene, int n)
    {
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 7, FrameTime = FrameTime });
        var probe = new GameObject("Probe").AddComponent<PhaseProbe>();
        var random = new Random(11);
        var built = new Built();
        switch (scene)
        {
            case Scene.Random:
            case Scene.Churn:
            case Scene.Pool:
                BuildMovers(n, random, built, pooled: scene == Scene.Pool);
                break;
            case Scene.Lanes:
                BuildLanes(n, random, built);
                break;
        }

        // Long enough for every collider's contact list to have grown to its busiest, and for the JIT's last tier.
        int warmFrames = 1000;
        int measured = n >= 3000 ? 300 : n >= 1000 ? 600 : 1500;
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < warmFrames || warm.Elapsed.TotalSeconds < 1.5; i++)
        {
            Frame(host, scene, built, random);
        }

        var frame = new double[measured];
        var physics = new double[measured];
        var update = new double[measured];
        double toMs = 1000.0 / Stopwatch.Frequency;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Frame(host, scene, built, random);
            long t1 = Stopwatch.GetTimestamp();
            frame[i] = (t1 - t0) * toMs;
            physics[i] = (probe.updateAt - probe.fixedAt) * toMs;
            update[i] = (probe.lateAt - probe.updateAt) * toMs;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(scene, n, Median(frame), Median(physics), Median(update), bytes / (double)measured, built.Contacts());
    }

    private static void Frame(HeadlessHost host, Scene scene, Built built, Random random)
    {
        if (scene == Scene.Churn)
        {
            // 1 % of the movers go and as many new ones come, before the frame, as a spawner's would.
            int k = Math.Max(1, built.movers.Count / 100);
            for (int i = 0; i < k; i++)
            {
                int at = random.Next(built.movers.Count);
                Headwind.Engine.Object.Destroy(built.movers[at].gameObject);
                built.movers[at] = NewMover(built, random, "Churned");
            }
        }
        else if (scene == Scene.Pool)
        {
            int k = Math.Max(1, built.movers.Count / 100);
            var pool = ObjectPool.Instance;
            for (int i = 0; i < k; i++)
            {
                int at = random.Next(built.movers.Count);
                pool.PushObject(built.movers[at].gameObject);
                var go = pool.GetObject(built.template!, null);
                built.movers[at] = go.GetComponent<Mover>()!;
            }
        }
        host.Step(FrameTime);
    }

    private sealed class Built
    {
        public readonly List<Mover> movers = new();
        public readonly List<LaneUnit> lanes = new();
        public Sprite? sprite;
        public GameObjectTemplate? template;

        public long Contacts()
        {
            long sum = 0;
            foreach (var m in movers)
            {
                sum += m.contacts;
            }
            foreach (var l in lanes)
            {
                sum += l.contacts;
            }
            return sum;
        }
    }

    private static Sprite MakeSprite()
    {
        var texture = new Texture2D(16, 16);
        texture.Fill(Color.white);
        return Sprite.Create(texture, 100f);
    }

    private static void BuildMovers(int n, Random random, Built built, bool pooled)
    {
        built.sprite = MakeSprite();
        if (pooled)
        {
            var sprite = built.sprite;
            built.template = new GameObjectTemplate("PooledMover", go =>
            {
                go.AddComponent<SpriteRenderer>().sprite = sprite;
                go.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
                go.AddComponent<Mover>();
                go.AddComponent<Worker>();
            });
            var pool = ObjectPool.Instance;
            for (int i = 0; i < n; i++)
            {
                var go = pool.GetObject(built.template, null);
                Place(go, random);
                built.movers.Add(go.GetComponent<Mover>()!);
            }
            return;
        }
        for (int i = 0; i < n; i++)
        {
            built.movers.Add(NewMover(built, random, "Mover"));
        }
    }

    private static Mover NewMover(Built built, Random random, string name)
    {
        var go = new GameObject(name, typeof(SpriteRenderer), typeof(BoxCollider2D), typeof(Mover), typeof(Worker));
        go.GetComponent<SpriteRenderer>()!.sprite = built.sprite;
        go.GetComponent<BoxCollider2D>()!.size = new Vector2(0.3f, 0.3f);
        return Place(go, random);
    }

    private static Mover Place(GameObject go, Random random)
    {
        go.transform.position = new Vector3((float)(random.NextDouble() * 2 * HalfWidth - HalfWidth),
            (float)(random.NextDouble() * 2 * HalfHeight - HalfHeight));
        var mover = go.GetComponent<Mover>()!;
        mover.velocity = new Vector3((float)(random.NextDouble() * 2 - 1), (float)(random.NextDouble() * 2 - 1));
        return mover;
    }

    /// <summary>
    /// Seven in ten colliders are bullets in 15 lanes flying up fast, the rest enemies falling slowly in 6 columns,
    /// over one craft; a bullet that hits is fired again from the bottom. The field is as long as it takes to keep the
    /// crowd as dense at every size (one screen for 300), so the figures show how the cost grows with the count, not
    /// with crowding (the random movers show that). Bullets and enemies are on their layers; where the engine has a
    /// layer matrix, bullet-bullet, enemy-enemy and craft-bullet pairs are switched off, as the game does.
    /// </summary>
    private static void BuildLanes(int n, Random random, Built built)
    {
        var matrix = LayerMatrix();
        if (matrix != null)
        {
            matrix.Invoke(null, new object[] { BulletLayer, BulletLayer, true });
            matrix.Invoke(null, new object[] { EnemyLayer, EnemyLayer, true });
            matrix.Invoke(null, new object[] { CraftLayer, BulletLayer, true });
        }
        built.sprite = MakeSprite();
        float half = HalfHeight * n / 300f;
        var craft = new GameObject("Craft", typeof(BoxCollider2D)) { layer = CraftLayer };
        craft.transform.position = new Vector3(0, -half + 0.6f);
        craft.GetComponent<BoxCollider2D>()!.size = new Vector2(0.8f, 0.8f);
        int bullets = n * 7 / 10;
        for (int i = 0; i < n - 1; i++)
        {
            bool bullet = i < bullets;
            var go = new GameObject(bullet ? "Bullet" : "Enemy", typeof(SpriteRenderer), typeof(BoxCollider2D), typeof(LaneUnit))
            {
                layer = bullet ? BulletLayer : EnemyLayer,
            };
            go.GetComponent<SpriteRenderer>()!.sprite = built.sprite;
            var unit = go.GetComponent<LaneUnit>()!;
            unit.isBullet = bullet;
            unit.top = half;
            unit.bottom = -half;
            float x, size;
            if (bullet)
            {
                x = -2.1f + (i % 15) * 0.3f;
                size = 0.12f;
                unit.speed = 12f;
                go.GetComponent<BoxCollider2D>()!.size = new Vector2(size, 0.3f);
            }
            else
            {
                x = -2.25f + (i % 6) * 0.9f;
                size = 0.7f;
                unit.speed = -1.5f;
                go.GetComponent<BoxCollider2D>()!.size = new Vector2(size, size);
            }
            float low = bullet ? -half : -half + LaneUnit.CraftRow;
            go.transform.position = new Vector3(x, low + (float)(random.NextDouble() * (half - low)));
            built.lanes.Add(unit);
        }
    }

    /// <summary>The engine's layer switch, where this build of the engine has one.</summary>
    private static MethodInfo? LayerMatrix() =>
        typeof(GameObject).Assembly.GetType("Headwind.Engine.Physics2D")?.GetMethod("IgnoreLayerCollision",
            new[] { typeof(int), typeof(int), typeof(bool) });

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
