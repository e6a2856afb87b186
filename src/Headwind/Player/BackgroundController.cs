using Headwind.Core;
using Headwind.Engine;
using Headwind.Templates;

namespace Headwind.Player;

/// <summary>
/// The background strip: tiles of one picture laid end to end upward. The craft stays on its line and the world
/// comes down to it, so the strip scrolls down with everything that falls (faster in a speed boost) and lays a tile
/// ahead each time it has moved one tile height; tiles far below the craft hide and are laid again ahead, so the strip
/// never grows. The camera keeps its place above the craft.
/// </summary>
public class BackgroundController : Behaviour
{
    public const int PictureCount = 12;

    /// <summary>The camera's height above the craft.</summary>
    public const float CameraAbovePlayer = 7f;

    /// <summary>The width a tile is drawn at: the logical screen's width in world units.</summary>
    public float tileWidth = 10.8f;

    public GameObjectTemplate? MapBackgroundOjb;
    public List<SpriteRenderer> mapList = new();
    public Sprite? currentMapSprite;
    public Vector2 mapSize;
    public int currentMapIndex;
    public float moveYDistance;

    /// <summary>The craft, set when the scene is assembled.</summary>
    public Transform? playerTrans;

    /// <summary>The backdrop that knows of speed boosts, set when the scene is assembled; none scrolls at the common speed.</summary>
    public CameraController? cameraController;

    public Transform? selfTrans;
    public Transform? cameraTrans;

    private EventAction? _onNewLevel;

    protected override void Awake()
    {
        selfTrans = transform;
        cameraTrans = Camera.main?.transform;
        int pick = GameRandom.Range(1, PictureCount + 1);
        currentMapSprite = UnitArt.Load(AssetsPath.bgPath + pick, tileWidth, tileWidth * 16f / 9f);
        mapList.Clear();
        getMapObj();
        currentMapIndex = 1;
        if (mapList.Count > 0)
        {
            var b = mapList[0].bounds;
            mapSize = new Vector2(b.width, b.height);
        }
        addNewMap();
        addNewMap();
        _onNewLevel ??= obj =>
        {
            if (obj is Tuple<int> && !IsDestroyed)
            {
                resetMapBackground();
            }
        };
        MyEventManger.Instance.RigestEvent(MyEvtType.WavePlayerTips, _onNewLevel);
        PlaceCamera();
    }

    public void addNewMap()
    {
        getMapObj();
        currentMapIndex++;
    }

    /// <summary>Lays a tile at <see cref="currentMapIndex"/>: a hidden one again if there is one, else a new copy.</summary>
    public void getMapObj()
    {
        var place = new Vector3(0f, mapSize.y * currentMapIndex, 0f);
        for (int i = 0; i < mapList.Count; i++)
        {
            var tile = mapList[i];
            if (tile.IsDestroyed || tile.gameObject.activeSelf)
            {
                continue;
            }
            tile.GetComponent<MapController>()?.SetMapBackground(currentMapSprite);
            FitTile(tile);
            tile.transform.localPosition = place;
            tile.gameObject.SetActive(true);
            return;
        }
        if (MapBackgroundOjb == null)
        {
            return;
        }
        var go = Instantiate(MapBackgroundOjb, place, Quaternion.identity, transform);
        go.transform.localPosition = place;
        var renderer = go.GetComponent<SpriteRenderer>();
        if (renderer == null)
        {
            return;
        }
        mapList.Add(renderer);
        var map = go.GetComponent<MapController>();
        if (map != null)
        {
            map.playerTrans = playerTrans;
            map.SetMapBackground(currentMapSprite);
        }
        FitTile(renderer);
    }

    private void FitTile(SpriteRenderer tile)
    {
        var sprite = tile.sprite;
        if (sprite == null || sprite.size.x <= 0f)
        {
            return;
        }
        float s = tileWidth / sprite.size.x;
        tile.transform.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Starts the strip again from the bottom; the picture stays.</summary>
    public void resetMapBackground()
    {
        if (playerTrans != null)
        {
            var p = playerTrans.localPosition;
            playerTrans.localPosition = new Vector3(p.x, 0f, 0f);
        }
        var own = transform.localPosition;
        transform.localPosition = new Vector3(own.x, 0f, own.z);
        currentMapIndex = 0;
        moveYDistance = 0f;
        addNewMap();
        addNewMap();
    }

    protected override void FixedUpdate()
    {
        float step = GlobalData.ScenceObjMoveSpeed(Time.fixedDeltaTime) + (cameraController?.bgSpeed ?? 0f);
        Scroll(step);
    }

    /// <summary>Moves the strip down by <paramref name="distance"/>, laying a tile ahead after every tile height.</summary>
    public void Scroll(float distance)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, p.y - distance, p.z);
        moveYDistance += distance;
        // Without a measured tile (no picture) there is nothing to lay ahead, and laying one per step would run away.
        if (mapSize.y > 0f && MathF.Abs(moveYDistance) > mapSize.y)
        {
            moveYDistance = 0f;
            addNewMap();
        }
    }

    protected override void LateUpdate() => PlaceCamera();

    private void PlaceCamera()
    {
        if (cameraTrans == null || cameraTrans.IsDestroyed)
        {
            cameraTrans = Camera.main?.transform;
        }
        if (cameraTrans == null || playerTrans == null || playerTrans.IsDestroyed)
        {
            return;
        }
        cameraTrans.position = new Vector3(0f, playerTrans.position.y + CameraAbovePlayer, -10f);
    }
}
