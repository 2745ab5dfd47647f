/*
 * Keeps lengths in a map per model, filled by Set and read by GetLength, which takes the default
 * when either the model or the state is missing.
 */
namespace Brunmarch.Engine.Animation;

/// <summary>Clip lengths by model number and state name, with one length for anything not listed.</summary>
public sealed class ClipLengthTable : IClipLengths
{
    private readonly Dictionary<int, Dictionary<string, float>> _models = new();

    public ClipLengthTable(float defaultLength = 1f) => DefaultLength = defaultLength;

    public float DefaultLength { get; set; }

    public void Set(int model, string state, float seconds)
    {
        if (!_models.TryGetValue(model, out var states))
            _models[model] = states = new Dictionary<string, float>(StringComparer.Ordinal);
        states[state] = seconds;
    }

    /// <summary>
    /// The default is read at lookup, so changing DefaultLength also changes the answer for pairs
    /// not listed.
    /// </summary>
    public float GetLength(int model, string state) =>
        _models.TryGetValue(model, out var states) && states.TryGetValue(state, out var s) ? s : DefaultLength;
}
