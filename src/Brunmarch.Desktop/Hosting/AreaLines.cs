/*
 * Prints a line whenever BattleControoler.AreaFinished fires. The constructor subscribes and
 * Dispose unsubscribes; until then the event keeps this object and its writer in use, so dispose
 * it before the writer.
 */
using System.Globalization;

namespace Brunmarch.Desktop.Hosting;

/// <summary>One console line per finished area attempt: area, result, game seconds, gold and medals.</summary>
public sealed class AreaLines : IDisposable
{
    private readonly TextWriter _output;

    public AreaLines(TextWriter output)
    {
        _output = output;
        BattleControoler.AreaFinished += Write;
    }

    /// <summary>
    /// The invariant culture makes 12.34 seconds print as 12.3 under any system language.
    /// </summary>
    public static string Line(AreaReport r) => string.Create(CultureInfo.InvariantCulture,
        $"area {r.Area}  {r.Result}  {r.GameSeconds:F1} s  gold {GlobalParam.NumChangeString(r.Gold)}  medals {GlobalParam.NumChangeString(r.Medals)}");

    private void Write(AreaReport r) => _output.WriteLine(Line(r));

    public void Dispose() => BattleControoler.AreaFinished -= Write;
}
