/*
 * Sets up one scene with ten capsules and thirty circles spread over three layers, then prints the
 * average bytes allocated per frame of walking. The local Walk moves the volumes and steps the
 * contact system, first for 200 unmeasured frames, then for the measured 2000.
 */
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Bench;

/// <summary>Bytes the contact step allocates per frame with forty volumes walking back and forth.</summary>
public static class ContactBench
{
    public static void Run(TextWriter output)
    {
        var loop = new EngineLoop();
        loop.RegisterScene("Contacts", _ => { });
        loop.LoadScene("Contacts");
        loop.Step();
        var scene = loop.CurrentScene!;
        var contacts = new ContactSystem(new ContactLayers());
        var rng = new SeededRandom(5);
        var volumes = new List<TriggerVolume>();
        for (var i = 0; i < 40; i++)
        {
            var n = scene.CreateNode("v" + i);
            n.position = new Vector3(rng.Range(-5f, 5f), 0f, rng.Range(0f, 4f));
            TriggerVolume v = i % 4 == 0 ? n.AddComponent<CapsuleVolume>() : n.AddComponent<CircleVolume>();
            v.layer = 1 + i % 3;
            v.radius = 0.6f;
            volumes.Add(v);
        }
        void Walk(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // The direction flips every 20 frames, and odd volumes move against even ones: in
                // frames 0 to 19 even ones gain 0.1 a frame, in 20 to 39 they lose it. Both calls
                // walk whole periods of 40, so apart from rounding the volumes end where they
                // began.
                for (var i = 0; i < volumes.Count; i++)
                    volumes[i].node.position.X += (f / 20 % 2 == 0 ? 0.1f : -0.1f) * (i % 2 == 0 ? 1f : -1f);
                contacts.Step(scene);
            }
        }
        Walk(200);
        const int measured = 2000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(measured);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"contacts, 40 walking volumes: {perFrame:F1} B/frame"));
    }
}
