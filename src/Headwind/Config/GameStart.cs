using System.Collections;
using System.Text;
using Headwind.Core;
using Headwind.Enemy;
using Headwind.Engine;
using Headwind.Level;
using Headwind.Player;

namespace Headwind.Config;

/// <summary>
/// The start scene's loader: reads the seven tables one after the other into their stores, puts the player on
/// level 1, waits 3 seconds and opens the menu. A table that fails to read leaves its store empty; the game goes on.
/// </summary>
public class GameStart : Behaviour
{
    private const string JsonExtension = ".json";

    /// <summary>How many tables the loader reads.</summary>
    public const int TableCount = 7;

    /// <summary>How many tables have been read so far, for the loading screen.</summary>
    public int tablesRead { get; private set; }

    protected override void Awake()
    {
        Debug.logEnabled = true;
        StartCoroutine(LoadConfiger());
    }

    private IEnumerator LoadConfiger()
    {
        yield return LoadItemConfiger();
        yield return LoadPlayerLevelJson();
        yield return LoadBulletProperty();
        yield return LoadBulletConfiger();
        yield return LoadLevelConfiger();
        yield return LoadNpcConfiger();
        yield return LoadEffectConfiger();
        // Needs the curve and the bullet level table, so it waits for both.
        PlayerData.Instance.SetRolePlayAttribute(1, 0f);
        foreach (var problem in TableCheck.RunOnStores())
        {
            Debug.LogWarning(problem.ToString());
        }
        yield return new WaitForSeconds(3f);
        SceneLoad.Instance.LoadScenes(ScenceLoadID.GamePlay);
    }

    private IEnumerator LoadItemConfiger() =>
        LoadTable<ItemConfiger>(AssetLocalPath.GetItemConfiger(), t => BuffItemData.Instance.SetInit(t));

    private IEnumerator LoadPlayerLevelJson() =>
        LoadTable<PlayerLevelConfiger>(AssetLocalPath.GetHeroLevelJson(), t => PlayerData.Instance.InitPlayerLevel(t));

    private IEnumerator LoadBulletProperty() =>
        LoadTable<BulletPropertyConfiger>(AssetLocalPath.GetBulletProperyJson(), t => BulletData.Instance.SetInit(t));

    private IEnumerator LoadBulletConfiger() =>
        LoadTable<BulletLevelConfiger>(AssetLocalPath.GetBulletLevelJson(), t => BulletData.Instance.SetInit(t));

    private IEnumerator LoadLevelConfiger() =>
        LoadTable<LevelConfiger>(AssetLocalPath.GetLevelConfiger(), t => LevelManagerData.Instance.SetInit(t));

    private IEnumerator LoadNpcConfiger() =>
        LoadTable<EnemyDropItemConfiger>(AssetLocalPath.GetNpcConfiger(), t => EnemyData.Instance.SetInit(t));

    private IEnumerator LoadEffectConfiger() =>
        LoadTable<EffectList>(AssetLocalPath.GetEffectConfiger(), t => PlayerData.Instance.SetEffectInit(t));

    /// <summary>
    /// Reads one file and hands the record, or none, to its store. A read that is done at once costs no frame;
    /// a missing file reads as empty text, which fails to parse and is logged like any broken file.
    /// </summary>
    private IEnumerator LoadTable<T>(string path, Action<T?> store) where T : class
    {
        var request = DataFileRequest.Get(path);
        while (!request.isDone)
        {
            yield return null;
        }
        string fileName = Path.GetFileName(path);
        if (request.error != null)
        {
            // Parsing the empty text would only say that "}" cannot start a value; say what really happened.
            JsonUtil<T>.LogFailure(TableReadError.NotRead(fileName, path, request.exception), request.exception);
            store(null);
            tablesRead++;
            yield break;
        }
        string text = request.text;
        int wrapperBytes = Encoding.UTF8.GetByteCount(JsonReadOptions.QuoteLeadingName(SubStringJsonName(path, ""))) - 1;
        store(JsonUtil<T>.Deserialize(SubStringJsonName(path, text), e => TableReadError.Broken(fileName, text, wrapperBytes, e)));
        tablesRead++;
    }

    /// <summary>Wraps a table's text as the single list field named after its file: "{" + name + ":" + text + "}".</summary>
    internal static string SubStringJsonName(string file, string textLoad)
    {
        string name = Path.GetFileName(file).Replace(JsonExtension, string.Empty);
        return "{" + name + ":" + textLoad + "}";
    }
}
