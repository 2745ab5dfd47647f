using Brunmarch.Engine.Physics;

namespace Brunmarch.Battle;

/// <summary>Hands the contacts of a fighter's skill search volume to that fighter's search branch.</summary>
public sealed class SkillSearchListener : ITriggerListener
{
    private readonly CharacterControoler _user;

    public SkillSearchListener(CharacterControoler user) => _user = user;

    public void OnTriggerEnter(TriggerVolume other) => _user.SkillContact(other);
}
