namespace Brunmarch.Battle;

// What the windows between fights change in the party: a hero joining, new levels, new gear.
public sealed partial class UnitGenerate
{
    /// <summary>The hero fighting for a slot now, if any.</summary>
    public CharacterControoler? LiveMember(int slot)
    {
        if (!ValidSlot(slot))
            return null;
        var cc = playerCharacterControoler[slot];
        return cc == null || cc.IsDestroyed || cc.deadFlg ? null : cc;
    }

    /// <summary>
    /// A combatant taken away into the pool: the slot or boss that named it names none (every
    /// reader takes a destroyed one for none), so it is not mistaken for the one it becomes next.
    /// </summary>
    public void Forget(CharacterControoler cc)
    {
        for (var i = 0; i < SlotCount; i++)
            if (playerCharacterControoler[i] == cc)
                playerCharacterControoler[i] = null;
        if (bossCharacterControoler == cc)
            bossCharacterControoler = null;
    }

    /// <summary>A slot's hero on the field takes its new numbers and weapon model at once.</summary>
    public void RefreshMember(int slot)
    {
        var cc = LiveMember(slot);
        if (cc == null)
            return;
        cc.weaponObj = playerWeapon[slot];
        cc.UnitDataUpData();
    }

    /// <summary>A hero joins an empty slot: the roster, its model and weapon, its button.</summary>
    public void JoinMember(int slot, int unitID)
    {
        UnitMemberUpData(slot, unitID);
        UnitWeaponUpData(slot);
    }
}
