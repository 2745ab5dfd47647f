using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Engine.Field;

/// <summary>
/// What a node shows on the battlefield: a picture by name, standing at the node's world
/// position and seen through the scene's side camera. Nearer (by the camera's draw order, plus
/// <see cref="zBias"/>) covers farther.
/// </summary>
public sealed class FieldSprite : Component
{
    public string spriteName = "";

    /// <summary>Width and height in world units, before the node's scale.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>
    /// The point of the picture that sits on the node, as fractions of its size from the top
    /// left ((0.5, 1) is the feet). Unset, the picture's own pivot is used.
    /// </summary>
    public Vector2? pivot;

    /// <summary>Mirrors the picture left to right (a combatant facing the other way).</summary>
    public bool flipX;

    public UiColor tint = UiColor.White;

    public float alpha = 1f;

    /// <summary>Added to the camera's draw order: a small nudge for things standing at one depth.</summary>
    public float zBias;

    /// <summary>Width in world units of the shadow on the ground under it; 0 for none.</summary>
    public float shadowWidth;

    /// <summary>How much of the shadow shows, on top of the picture's own alpha.</summary>
    public float shadowAlpha = 1f;

    /// <summary>When set, the picture is the frame of this animator's current state at its normalised time.</summary>
    public Animator? pose;

    /// <summary>For a picture that is a strip of frames (an effect): 0 its first frame to 1 its last; negative for the first.</summary>
    public float frameTime = -1f;

    /// <summary>Draws the picture at its own size (canvas pixels, times the node's scale) instead of <see cref="size"/>.</summary>
    public bool nativeSize;

    /// <summary>A second picture held at the frame's hand point (a hero's weapon); empty for none.</summary>
    public string heldSprite = "";

    protected internal override bool ResetForRemake()
    {
        spriteName = "";
        size = Vector2.One;
        pivot = null;
        flipX = false;
        tint = UiColor.White;
        alpha = 1f;
        zBias = 0f;
        shadowWidth = 0f;
        shadowAlpha = 1f;
        pose = null;
        frameTime = -1f;
        nativeSize = false;
        heldSprite = "";
        return true;
    }
}
