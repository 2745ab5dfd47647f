using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>The own sound of an effect object: played when the object first becomes active and whenever it is reused.</summary>
public sealed class SEControoler : Component
{
    public AudioClip? clip;

    private bool _played;

    public override void Start()
    {
        // An object its maker already sounded is playing its clip; starting it again a frame later is the same sound.
        if (!_played)
            SEPlay();
    }

    public void SEPlay()
    {
        _played = true;
        // With the sound off the listener hears nothing, so a stopped source and a silent one are alike.
        if (GlobalParam.audioFlg && clip != null)
            Services.Audio.PlayOwn(clip);
    }
}
