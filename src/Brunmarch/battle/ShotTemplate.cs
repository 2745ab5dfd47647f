namespace Brunmarch.Battle;

/// <summary>What a shot looks like before it is fired: its body, its height and the area it leaves.</summary>
public sealed class ShotTemplate
{
    public ShotTemplate(string name, float radius, AreaTemplate? hitEff, bool grandPosFlg = false, float capsuleHalfLength = 0f)
    {
        this.name = name;
        this.radius = radius;
        this.hitEff = hitEff;
        GrandPosFlg = grandPosFlg;
        this.capsuleHalfLength = capsuleHalfLength;
    }

    public readonly string name;

    public readonly float radius;

    /// <summary>The area left where an exploding shot bursts; null for shots that only hit.</summary>
    public readonly AreaTemplate? hitEff;

    /// <summary>Stays at ground height instead of flying half a unit up.</summary>
    public readonly bool GrandPosFlg;

    public readonly float capsuleHalfLength;
}
