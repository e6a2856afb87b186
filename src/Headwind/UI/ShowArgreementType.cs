namespace Headwind.UI;

/// <summary>The three legal documents, in the order the consent screen lists them.</summary>
public enum ShowArgreementType
{
    ChildAgreement = 0,
    GameLicense = 1,
    Privacy = 2,
}
