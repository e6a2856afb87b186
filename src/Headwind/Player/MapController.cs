using Headwind.Core;
using Headwind.Engine;

namespace Headwind.Player;

/// <summary>One tile of the background strip: it hides once it is far below the craft, and when a new level comes.</summary>
public class MapController : Behaviour
{
    /// <summary>How far below the craft a tile may get before it hides, in world units.</summary>
    public const float HideDistance = 20f;

    public GameObject? mapObj;
    public Transform? mapTrans;
    public SpriteRenderer? mapSprite;
    public Transform? playerTrans;

    private EventAction? _onNewLevel;

    protected override void Awake()
    {
        mapObj = gameObject;
        mapTrans = transform;
        mapSprite = GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        _onNewLevel ??= obj =>
        {
            if (obj is Tuple<int> && !IsDestroyed)
            {
                gameObject.SetActive(false);
            }
        };
        MyEventManger.Instance.RigestEvent(MyEvtType.WavePlayerTips, _onNewLevel);
    }

    protected override void Update()
    {
        if (playerTrans == null || playerTrans.IsDestroyed || mapTrans == null)
        {
            return;
        }
        if (playerTrans.position.y - mapTrans.position.y > HideDistance)
        {
            gameObject.SetActive(false);
        }
    }

    public void SetMapBackground(Sprite? mapBackground)
    {
        if (mapSprite != null)
        {
            mapSprite.sprite = mapBackground;
        }
    }
}
