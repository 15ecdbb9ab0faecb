/*
 * Fires the "Save" trigger on the assigned animator; with none assigned, nothing happens.
 */
using Realmwright.Platform;

namespace Realmwright.Game;

/// <summary>Plays the "saved" animation.</summary>
public sealed class SaveAnimController : Behaviour
{
    public Animator? Anim;

    public void NowSave() => Anim?.SetTrigger("Save");
}
