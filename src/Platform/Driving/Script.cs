using System.Globalization;

namespace Realmwright.Platform.Driving;

/// <summary>The commands of a play script.</summary>
public enum CommandKind { Tap, Press, Hold, Stick, Back, Close, Wait, Shot, Dump, Quit }

/// <summary>
/// One line of a script. <see cref="Argument"/> is the path (tap, hold), the label text (press) or the
/// file (shot, dump); <see cref="Frames"/> counts frames (hold, stick, wait); X and Y are stick axes.
/// </summary>
public readonly record struct ScriptCommand(int LineNumber, CommandKind Kind, string Argument = "", int Frames = 0, float X = 0, float Y = 0)
{
    public override string ToString() => Kind switch
    {
        CommandKind.Tap => $"tap {Argument}",
        CommandKind.Press => $"press {Argument}",
        CommandKind.Hold => $"hold {Argument} {Frames}",
        CommandKind.Stick => string.Create(CultureInfo.InvariantCulture, $"stick {X} {Y} {Frames}"),
        CommandKind.Back => "back",
        CommandKind.Close => "close",
        CommandKind.Wait => $"wait {Frames}",
        CommandKind.Shot => $"shot {Argument}",
        CommandKind.Dump => $"dump {Argument}",
        _ => "quit",
    };
}

/// <summary>A script line that cannot be parsed or run; the message starts with its line number.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int lineNumber, string reason, Exception? inner = null)
        : base($"line {lineNumber}: {reason}", inner)
    {
        LineNumber = lineNumber;
        Reason = reason;
    }

    /// <summary>1-based line of the script.</summary>
    public int LineNumber { get; }
    public string Reason { get; }
}

/// <summary>
/// Scripted input, one command a line: tap PATH, press TEXT, hold PATH FRAMES, stick X Y FRAMES, back,
/// close, wait FRAMES, shot FILE, dump FILE, quit. Blank lines and lines starting with # are skipped.
/// Paths are single words; TEXT and FILE are the rest of the line.
/// </summary>
public sealed class Script
{
    private Script(IReadOnlyList<ScriptCommand> commands) => Commands = commands;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    public static Script Load(string path) => Parse(File.ReadAllLines(path));

    /// <summary>Parses every line; the first bad one throws a <see cref="ScriptException"/>.</summary>
    public static Script Parse(string[] lines)
    {
        var commands = new List<ScriptCommand>();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return new Script(commands);
    }

    private static ScriptCommand ParseLine(int n, string line)
    {
        int cut = line.IndexOfAny(Blanks);
        string word = cut < 0 ? line : line[..cut];
        string rest = cut < 0 ? "" : line[(cut + 1)..].Trim();
        string[] args = rest.Length == 0 ? [] : rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);

        switch (word)
        {
            case "tap":
                Arity(n, word, args, "PATH");
                return new ScriptCommand(n, CommandKind.Tap, args[0]);
            case "press":
                if (rest.Length == 0) throw new ScriptException(n, "press needs TEXT");
                return new ScriptCommand(n, CommandKind.Press, rest);
            case "hold":
                Arity(n, word, args, "PATH", "FRAMES");
                return new ScriptCommand(n, CommandKind.Hold, args[0], Frames: FrameCount(n, args[1]));
            case "stick":
                Arity(n, word, args, "X", "Y", "FRAMES");
                return new ScriptCommand(n, CommandKind.Stick, X: Axis(n, "X", args[0]), Y: Axis(n, "Y", args[1]), Frames: FrameCount(n, args[2]));
            case "back":
                Arity(n, word, args);
                return new ScriptCommand(n, CommandKind.Back);
            case "close":
                Arity(n, word, args);
                return new ScriptCommand(n, CommandKind.Close);
            case "wait":
                Arity(n, word, args, "FRAMES");
                return new ScriptCommand(n, CommandKind.Wait, Frames: FrameCount(n, args[0]));
            case "shot":
            case "dump":
                if (rest.Length == 0) throw new ScriptException(n, $"{word} needs FILE");
                return new ScriptCommand(n, word == "shot" ? CommandKind.Shot : CommandKind.Dump, rest);
            case "quit":
                Arity(n, word, args);
                return new ScriptCommand(n, CommandKind.Quit);
            default:
                throw new ScriptException(n, $"unknown command \"{word}\" (expected tap, press, hold, stick, back, close, wait, shot, dump or quit)");
        }
    }

    private static readonly char[] Blanks = [' ', '\t'];

    private static void Arity(int n, string word, string[] args, params string[] names)
    {
        string usage = names.Length == 0 ? word : $"{word} {string.Join(' ', names)}";
        if (args.Length < names.Length)
            throw new ScriptException(n, $"missing {names[args.Length]}: usage is \"{usage}\"");
        if (args.Length > names.Length)
            throw new ScriptException(n, $"extra argument \"{args[names.Length]}\": usage is \"{usage}\"");
    }

    private static int FrameCount(int n, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
            throw new ScriptException(n, $"FRAMES must be a whole number of at least 1, not \"{text}\"");
        return frames;
    }

    private static float Axis(int n, string name, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= -1f && v <= 1f))
            throw new ScriptException(n, $"{name} must be a number from -1 to 1, not \"{text}\"");
        return v;
    }
}
