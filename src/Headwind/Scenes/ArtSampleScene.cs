using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Scenes;

/// <summary>
/// A look at the game's pictures at their real size over a background: monsters and a boss with their names and
/// hit points, the boxes in their quality frames, drops over their quality glows, a pair of gates, the bullets of
/// every element and tier, and the craft in its shield. Opened by the host flag <c>--art-sample</c>.
/// </summary>
public static class ArtSampleScene
{
    /// <summary>Kept clear of the game's own scene numbers.</summary>
    public const int BuildIndex = 11;

    public static void Build(Scene scene)
    {
        SceneBasics.Camera();
        Place(AssetsPath.bgPath + 3, 0f, 0f, -10);
        var canvas = UiFactory.Canvas("Canvas").transform;

        Place(AssetsPath.enemy_Png + "k05a", 0f, 6.9f, 0);
        Place(AssetsPath.enemy_Png + "k05b", 0f, 4.85f, 1);
        HitPoints(canvas, 10000, 0f, 8.75f, 60);

        string[] elementsOf = ["0", "1", "2", "3"];
        for (int i = 0; i < 4; i++)
        {
            float x = -3.9f + 2.6f * i;
            Place(AssetsPath.enemy_Png + "g" + elementsOf[i] + "a", x - 0.55f, 3.1f, 0);
            HitPoints(canvas, 65 + 35 * i, x - 0.55f, 3.1f, 40);
            Place(AssetsPath.enemy_Png + "i" + elementsOf[i] + "a", x + 0.55f, 1.5f, 0);
            Place(AssetsPath.enemy_Png + "i" + elementsOf[i] + "b", x + 0.55f, 0.45f, 1);
            HitPoints(canvas, 130 + 60 * i, x + 0.55f, 1.5f, 40);
        }

        for (int i = 0; i < 4; i++)
        {
            float x = -3.9f + 2.6f * i;
            Place(ArtPaths.BoxQualityFrame + i, x, -1.0f, 0);
            Place(AssetsPath.ScenceObjPng + "box" + (i + 1), x, -1.0f, 1);
            HitPoints(canvas, 300 + 100 * i, x, -1.0f, 40);
        }

        (int Id, int Quality)[] drops = [(101, 0), (104, 1), (203, 2), (231, 2), (281, 1), (301, 1), (304, 3), (405, 2)];
        for (int i = 0; i < drops.Length; i++)
        {
            float x = -4.55f + 1.3f * i;
            Place(ArtPaths.DropQualityFrame + drops[i].Quality, x, -2.8f, 0);
            Place(AssetsPath.enenmyDropItemImg + drops[i].Id, x, -2.8f, 1);
            Place(AssetsPath.enemyDropItemTxt + drops[i].Id, x, -3.55f, 2);
        }

        int[] gates = [211, 251];
        for (int i = 0; i < gates.Length; i++)
        {
            float x = i == 0 ? -2.3f : 2.3f;
            Place(ArtPaths.Gate, x, -4.7f, 0);
            PlaceFrame(ArtPaths.GateEffect, 0, x, -4.7f, 1);
            Place(AssetsPath.enenmyDropItemImg + gates[i], x, -4.55f, 2);
            Place(AssetsPath.enemyDropItemTxt + gates[i], x, -5.3f, 3);
        }

        for (int element = 0; element < 4; element++)
        {
            for (int tier = 1; tier <= 6; tier++)
            {
                Place(AssetsPath.bulletPng + "b" + element + tier, -4.6f + 2.6f * element + 0.36f * (tier - 1), -6.6f, 0);
            }
        }

        Place(ArtPaths.Craft, 0f, -8.4f, 0);
        Place(ArtPaths.Shield, 0f, -8.4f, 1);
        Place(AssetsPath.playerBuffTips + "281_2", 0f, -7.3f, 2);
        PlaceFrame(ArtPaths.HitCritical, 2, -3.9f + 2.6f * 2 - 0.55f, 3.1f, 5);
        PlaceFrame(ArtPaths.Explosion, 3, 3.6f, -8.3f, 5);
        PlaceFrame(ArtPaths.LevelUpEffect, 3, -3.6f, -8.3f, 5);
    }

    private static SpriteRenderer Place(string path, float x, float y, int order)
    {
        var go = new GameObject(path);
        go.transform.position = new Vector3(x, y, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = Resources.Load<Sprite>(path);
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>One square frame of an effect strip.</summary>
    private static void PlaceFrame(string path, int frame, float x, float y, int order)
    {
        var strip = Resources.Load<Sprite>(path);
        var sr = Place(path, x, y, order);
        if (strip != null)
        {
            int h = strip.texture.height;
            sr.sprite = Sprite.Create(strip.texture, new Rect(frame * h, 0, h, h), new Vector2(0.5f, 0.5f));
        }
    }

    /// <summary>A hit-point number as the level shows it, over a unit at a world position.</summary>
    private static void HitPoints(Transform canvas, int hp, float x, float y, int fontSize)
    {
        UiFactory.Label(canvas, "TxtHp", hp.ToString(System.Globalization.CultureInfo.InvariantCulture), fontSize, Color.white,
            UiFactory.Center, new Vector2(x * 100f, y * 100f), new Vector2(300f, fontSize * 1.4f));
    }
}
