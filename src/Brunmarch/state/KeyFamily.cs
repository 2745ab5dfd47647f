using System.Globalization;

namespace Brunmarch.State;

/// <summary>
/// The keys of one family ("SkillLevel3", "UnitItem2_1"), each made once and kept: the battle
/// asks for some of them every frame, and a key made anew each time is garbage each time.
/// </summary>
internal sealed class KeyFamily
{
    // Slots, units, waves and pages stay well below this; beyond it keys are made as asked.
    private const int Kept = 512;

    private readonly string _prefix;
    private readonly string?[] _one = new string?[Kept];
    private string?[]?[]? _two;

    public KeyFamily(string prefix) => _prefix = prefix;

    public string Of(int n) => (uint)n < Kept ? _one[n] ??= Make(n) : Make(n);

    public string Of(int a, int b)
    {
        if ((uint)a >= Kept || (uint)b >= Kept)
            return Make(a, b);
        var rows = _two ??= new string?[]?[Kept];
        var row = rows[a] ??= new string?[Kept];
        return row[b] ??= Make(a, b);
    }

    private string Make(int n) => _prefix + n.ToString(CultureInfo.InvariantCulture);

    private string Make(int a, int b) =>
        _prefix + a.ToString(CultureInfo.InvariantCulture) + "_" + b.ToString(CultureInfo.InvariantCulture);
}
