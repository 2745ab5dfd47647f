/*
 * Eye moods that a pose sets and the face drawing switches on.
 */
namespace Brunmarch.Desktop.Art.Figures;

public enum Eyes
{
    /// <summary>
    /// Value zero, so Pose.Rest, which sets no eyes, has them open.
    /// </summary>
    Open,
    Closed,
    Fierce,
    Dazed,
}
