namespace Brunmarch.Battle;

/// <summary>What an area effect looks like before it is placed: its reach and how it leaves.</summary>
public sealed class AreaTemplate
{
    public AreaTemplate(string name, float radius, bool trailObjFlg = false, float capsuleHalfLength = 0f)
    {
        this.name = name;
        this.radius = radius;
        this.trailObjFlg = trailObjFlg;
        this.capsuleHalfLength = capsuleHalfLength;
    }

    /// <summary>The picture the host draws.</summary>
    public readonly string name;

    public readonly float radius;

    /// <summary>Fades out over a second instead of vanishing.</summary>
    public readonly bool trailObjFlg;

    /// <summary>Half the length of the beam's capsule along x; 0 for a circle.</summary>
    public readonly float capsuleHalfLength;
}
