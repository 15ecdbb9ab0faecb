using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>From town level 3 on, the listed animations show that the town no longer needs support ("NoSup").</summary>
public sealed class DevAnimController : Behaviour
{
    public List<Animator?> animator = new();

    public static int NowTownLv = TownLvManager.NOWTOWNLV;

    public void DevAnimSet()
    {
        NowTownLv = TownLvManager.NOWTOWNLV;
        if (NowTownLv < 3) return;
        foreach (var anim in animator) anim?.SetTrigger("NoSup");
    }
}
