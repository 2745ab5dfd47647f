namespace Brunmarch.Engine.Physics;

/// <summary>Which of the 32 contact layers meet which; symmetric.</summary>
public sealed class ContactLayers
{
    public const int Count = 32;

    private readonly uint[] _meets = new uint[Count];

    /// <summary>Bumped by every change of what meets what.</summary>
    internal int Version { get; private set; }

    /// <param name="allMeet">Start with every pair meeting (true) or none (false).</param>
    public ContactLayers(bool allMeet = true)
    {
        if (allMeet)
            Array.Fill(_meets, uint.MaxValue);
    }

    public void SetMeets(int a, int b, bool meet)
    {
        Check(a);
        Check(b);
        Version++;
        if (meet)
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        else
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
    }

    public bool Meets(int a, int b) => (uint)a < Count && (uint)b < Count && (_meets[a] & (1u << b)) != 0;

    /// <summary>The layers <paramref name="layer"/> meets, as a bit mask.</summary>
    public uint MaskOf(int layer)
    {
        Check(layer);
        return _meets[layer];
    }

    public static uint Mask(int layer) => (uint)layer < Count ? 1u << layer : 0u;

    private static void Check(int layer)
    {
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }
}
