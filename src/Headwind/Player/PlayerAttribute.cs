using System.Runtime.CompilerServices;

namespace Headwind.Player;

/// <summary>
/// The player's record: level, experience, the two bullet tanks and the float stats, each named by its stat code.
/// Item effects address the float fields by name, so the record answers for its own names through a switch
/// instead of reflection: effects are applied in the middle of a fight.
/// </summary>
public class PlayerAttribute
{
    public int level = 1;
    public float lvUpExp;
    public List<BulletTank> bulletTankList = new()
    {
        new BulletTank { tankIndex = 0 },
        new BulletTank { tankIndex = 1 },
    };
    public int bulletNum;
    public int bulletResouces;
    public float dam;
    public float dmp;
    public float crt;
    public float ctp;
    public float imd;
    public float idp;
    public float hst;
    public float hsp;
    public float atf;
    public float afp;
    public float bsp;
    public float bpp;
    public float btn;
    public float ice;
    public float idm;
    public float fir;
    public float fdm;
    public float thu;
    public float tdm;
    public float msp;
    public float mpp;
    public float exp;
    public float xpp;
    public float mhp;
    public float hpp;
    public float imu;
    public float inv;
    public float rus;
    public float rev;
    public float rui;
    public float cat;

    /// <summary>Reads the float field named <paramref name="code"/>; false when there is no such float field.</summary>
    public bool TryGetStat(string code, out float value)
    {
        ref float field = ref StatRef(code);
        if (Unsafe.IsNullRef(ref field))
        {
            value = 0f;
            return false;
        }
        value = field;
        return true;
    }

    /// <summary>Writes the float field named <paramref name="code"/>; false (and nothing written) when there is none.</summary>
    public bool TrySetStat(string code, float value)
    {
        ref float field = ref StatRef(code);
        if (Unsafe.IsNullRef(ref field))
        {
            return false;
        }
        field = value;
        return true;
    }

    /// <summary>Whether <paramref name="code"/> names a float field of the record.</summary>
    public static bool IsStatCode(string? code)
    {
        if (code == null)
        {
            return false;
        }
        var probe = new PlayerAttribute();
        return !Unsafe.IsNullRef(ref probe.StatRef(code));
    }

    private ref float StatRef(string code)
    {
        switch (code)
        {
            case "lvUpExp": return ref lvUpExp;
            case "dam": return ref dam;
            case "dmp": return ref dmp;
            case "crt": return ref crt;
            case "ctp": return ref ctp;
            case "imd": return ref imd;
            case "idp": return ref idp;
            case "hst": return ref hst;
            case "hsp": return ref hsp;
            case "atf": return ref atf;
            case "afp": return ref afp;
            case "bsp": return ref bsp;
            case "bpp": return ref bpp;
            case "btn": return ref btn;
            case "ice": return ref ice;
            case "idm": return ref idm;
            case "fir": return ref fir;
            case "fdm": return ref fdm;
            case "thu": return ref thu;
            case "tdm": return ref tdm;
            case "msp": return ref msp;
            case "mpp": return ref mpp;
            case "exp": return ref exp;
            case "xpp": return ref xpp;
            case "mhp": return ref mhp;
            case "hpp": return ref hpp;
            case "imu": return ref imu;
            case "inv": return ref inv;
            case "rus": return ref rus;
            case "rev": return ref rev;
            case "rui": return ref rui;
            case "cat": return ref cat;
            default: return ref Unsafe.NullRef<float>();
        }
    }
}
