namespace Brunmarch.Engine.Physics;

/// <summary>
/// One layer's volumes of a contact step (in no order), with their spans along the field side
/// by side, so pairs too far apart are told without reaching into the volumes.
/// </summary>
internal sealed class LayerVolumes
{
    public TriggerVolume[] Volumes = new TriggerVolume[16];
    public float[] Lo = new float[16];
    public float[] Hi = new float[16];

    public int Count { get; private set; }

    public void Add(TriggerVolume v)
    {
        if (Count == Volumes.Length)
        {
            Array.Resize(ref Volumes, Count * 2);
            Array.Resize(ref Lo, Count * 2);
            Array.Resize(ref Hi, Count * 2);
        }
        // Through a span: a store into the array itself is checked against its element type, and
        // a volume is always of a kind below it.
        Volumes.AsSpan()[Count] = v;
        Lo[Count] = v.SpanLo;
        Hi[Count] = v.SpanHi;
        Count++;
    }

    public void Clear()
    {
        Volumes.AsSpan(0, Count).Clear();
        Count = 0;
    }
}
