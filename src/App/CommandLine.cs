/*
 * Turns the argument list into a CommandLine, whose properties GameHost reads to choose content,
 * seed, script and backend. Parse walks the list once: it splits off an inline value, then the
 * switch either takes a value through Value or refuses one through NoValue. A rule that spans two
 * options waits until the loop ends. The first problem found throws, so a caller never gets a
 * half-read command line.
 */
using System.Globalization;

namespace Realmwright.App;

/// <summary>A command line that cannot be run: the message says why; the exit code is 2.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>What the command line asks for.</summary>
public sealed class CommandLine
{
    public const string Usage = """
        usage: realmwright [options]
          --data-dir DIR    where the save (save.db) lives (default: $XDG_DATA_HOME/realmwright or ~/.local/share/realmwright)
          --content DIR     a content folder searched before the game's own (may be given more than once)
          --seed N          seed of the game's random source
          --scene NAME      start in this scene instead of the title
          --script FILE     play the commands of FILE (tap, press, hold, stick, back, wait, shot, dump, quit)
          --headless        no window: run the script as fast as possible and exit (needs --script)
          --update-charset  rewrite content/art/fonts/charset.txt from the repository's texts and exit
          --format-content  rewrite the repository's content and fixture JSON in the canonical layout and exit
          --help            show this text
        """;

    public string? DataDir { get; private set; }
    /// <summary>
    /// Kept in the order given, because GameHost searches earlier folders first.
    /// </summary>
    public List<string> ContentDirs { get; } = new();
    /// <summary>
    /// Null is not the same as 0: without a seed GameHost draws a random one for a played game and
    /// uses 0 for a script.
    /// </summary>
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    public string? ScriptFile { get; private set; }
    public bool Headless { get; private set; }
    public bool UpdateCharset { get; private set; }
    public bool FormatContent { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Reads the arguments; anything unknown, missing or malformed throws a <see cref="UsageException"/>.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // The first = splits, so --data-dir=a=b gives a=b. In --seed=7 eq is 6; in --=x it is
            // 2, so the argument stays whole and ends as an unknown option.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Without an inline value this takes the next argument and moves i past it, so the
            // loop does not read it as an option. A value starting with -- must be given inline,
            // as in --scene=--x.
            string Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : throw new UsageException($"{arg} needs a value");
                // An empty value (--data-dir "") would quietly mean the default: the real save.
                if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            void NoValue()
            {
                if (inline is not null) throw new UsageException($"{arg} takes no value");
            }
            switch (arg)
            {
                case "--data-dir": cl.DataDir = Value(); break;
                case "--content": cl.ContentDirs.Add(Value()); break;
                case "--scene": cl.Scene = Value(); break;
                case "--script": cl.ScriptFile = Value(); break;
                case "--seed":
                    var text = Value();
                    // A single minus gets through Value, so --seed -5 works. Spaces, separators,
                    // decimals and numbers outside the int range are refused.
                    if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        throw new UsageException($"--seed needs a whole number, not \"{text}\"");
                    cl.Seed = seed;
                    break;
                case "--headless": NoValue(); cl.Headless = true; break;
                case "--update-charset": NoValue(); cl.UpdateCharset = true; break;
                case "--format-content": NoValue(); cl.FormatContent = true; break;
                case "--help" or "-h": NoValue(); cl.Help = true; break;
                default:
                    throw new UsageException(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            }
        }
        // Checked after the loop so that --headless may come before --script.
        if (cl.Headless && cl.ScriptFile is null) throw new UsageException("--headless needs --script FILE");
        return cl;
    }
}
