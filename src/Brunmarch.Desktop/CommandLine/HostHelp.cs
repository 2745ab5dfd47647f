/*
 * Builds the --help text in two passes over the root command's options. The first finds the widest
 * left column, the second writes each heading's options padded to that width, so the descriptions
 * line up across groups. Options whose GroupOf is null are skipped by both, as null matches no
 * heading.
 */
using System.CommandLine;
using System.Text;

namespace Brunmarch.Desktop.CommandLine;

/// <summary>The --help text: the shown options under their headings, in the order they were added.</summary>
public static class HostHelp
{
    private const int Columns = 80;

    private static readonly (OptionGroup Group, string Heading)[] Headings =
    {
        (OptionGroup.Play, "Play:"),
        (OptionGroup.Headless, "Headless (no window):"),
        (OptionGroup.Tools, "Tools:"),
    };

    public static string Text(HostCommandLine commandLine)
    {
        var width = 0;
        foreach (var option in commandLine.Root.Options)
            if (commandLine.GroupOf(option) != null)
                width = Math.Max(width, Left(option).Length);

        var text = new StringBuilder();
        text.Append("usage: ").Append(HostCommandLine.ExecutableName).Append(" [options]\n");
        text.Append("Each option with a value takes it as --option value or --option=value.\n");
        foreach (var (group, heading) in Headings)
        {
            text.Append('\n').Append(heading).Append('\n');
            foreach (var option in commandLine.Root.Options)
                if (commandLine.GroupOf(option) == group)
                    Describe(text, Left(option).PadRight(width + 2), option.Description ?? "");
        }
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>One option's lines, its description wrapped to a terminal's 80 columns under itself.</summary>
    private static void Describe(StringBuilder text, string left, string description)
    {
        // Wrapped lines start here, under the first word of the description: two leading spaces
        // plus the padded name.
        var indent = 2 + left.Length;
        text.Append("  ").Append(left);
        var column = indent;
        foreach (var word in description.Split(' '))
        {
            // The 1 is the space before the word: at column 70 a 9-letter word ends at 80 and
            // stays, a 10-letter one wraps. The first word of a row skips the test, so an overlong
            // word is written whole and never leaves an empty row.
            if (column > indent && column + 1 + word.Length > Columns)
            {
                text.Append('\n').Append(' ', indent);
                column = indent;
            }
            else if (column > indent)
            {
                text.Append(' ');
                column++;
            }
            text.Append(word);
            column += word.Length;
        }
        text.Append('\n');
    }

    private static string Left(Option option) => option.HelpName == null ? option.Name : option.Name + " " + option.HelpName;
}
