using System.Text;
using Headwind.Engine;

namespace Headwind.UI;

/// <summary>
/// The two stored flags of the consent and menu screens, and the texts those screens show. The three documents are
/// long, so they ship as text files under Content/Docs and are read when shown; their line breaks are CR LF whatever
/// the file was saved with.
/// </summary>
public static class AgreementData
{
    /// <summary>Stored as 1 once the player has consented; never cleared.</summary>
    public const string AgressmentLiscence = "AgressmentLiscence";

    /// <summary>The menu's agreement toggle: 1 on, 0 off; missing until first changed.</summary>
    public const string UserHasAgreement = "UserHasAgreement";

    public const string DocsFolder = "Docs";
    public const string ChildAgreementFile = "ChildAgreement.txt";
    public const string GameLicenseFile = "GameLicense.txt";
    public const string PrivacyFile = "Privacy.txt";

    public const string PlaeseAgree = "<size=48>温馨提示</size> \n\n请阅读并同意协议内容";

    public const string IsSureQuit = "<size=48>温馨提示</size> \n\n不授权将无法继续进行游戏，是否确认取消授权";

    public const string PrivacyTips = "<size=48>个人信息保护</size> \n\n为了提供完整的游戏体验，我们会向您申请必要的权限\n\n和信息。您可选择同意或拒绝权限申请，如果拒绝可能\n\n会导致部分游戏体验异常。权限和信息包括:\n\n存储权限:实现账号的缓存和使用,图片保存与分享\n\n相机权限:手机摄像头的获取以及使用\n\n设备信息:读取设备唯一标识用于 保护帐号安全";

    /// <summary>The child-privacy terms.</summary>
    public static string ChildAgreement => ReadDocument(ChildAgreementFile);

    /// <summary>The game licence and service agreement.</summary>
    public static string GameLicense => ReadDocument(GameLicenseFile);

    /// <summary>The privacy terms.</summary>
    public static string Privacy => ReadDocument(PrivacyFile);

    /// <summary>The document of one type.</summary>
    public static string Document(ShowArgreementType type) => type switch
    {
        ShowArgreementType.ChildAgreement => ChildAgreement,
        ShowArgreementType.GameLicense => GameLicense,
        _ => Privacy,
    };

    /// <summary>
    /// Reads a document from the game's data folder. A missing or unreadable file leaves a one-line note in its place
    /// and a warning in the log rather than an empty board the player cannot make sense of.
    /// </summary>
    private static string ReadDocument(string fileName)
    {
        string path = Path.Combine(Application.dataPath, DocsFolder, fileName);
        try
        {
            return ToCrLf(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"the document {path} could not be read: {e.Message}");
            return "文档暂时无法打开，请重新安装游戏后再试。";
        }
    }

    internal static string ToCrLf(string text)
    {
        string lf = text.Replace("\r\n", "\n").Replace('\r', '\n').TrimStart('\uFEFF');
        return lf.Replace("\n", "\r\n");
    }
}
