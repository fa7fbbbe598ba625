using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace Longshot.Desktop;

/// <summary>
/// The game's flags as System.CommandLine knows them: which take a value and which stand alone, with
/// "--flag=value" and "--flag value" alike, -h and --help, --version, and no response files (a value may
/// start with @). What a value means is read by <see cref="CommandLine"/>, flag by flag in the order given.
/// </summary>
internal sealed class CommandLineSyntax
{
    private static readonly string[] ValueFlags =
        ["--data-dir", "--seed", "--ads", "--killcam", "--frames", "--screenshot", "--size", "--scene", "--fps", "--click", "--drag", "--key", "--ui-dump"];

    private static readonly string[] Switches = ["--dev", "--fullscreen", "--headless"];

    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    private readonly RootCommand _root = new("Longshot, a sniper game.");

    public CommandLineSyntax()
    {
        foreach (string flag in ValueFlags)
            _root.Options.Add(new Option<string[]>(flag) { Arity = ArgumentArity.ZeroOrMore, AllowMultipleArgumentsPerToken = false });
        foreach (string flag in Switches) _root.Options.Add(new Option<bool>(flag) { Arity = ArgumentArity.Zero });
    }

    /// <summary>Splits the arguments into flags with their values; a fault of the flags themselves is the error.</summary>
    public List<(string Flag, string? Value)>? Split(IReadOnlyList<string> args, out bool help, out bool version, out string? error)
    {
        ParseResult result = _root.Parse(args, Configuration);
        help = Has<HelpOption>(result);
        version = Has<VersionOption>(result);
        error = result.UnmatchedTokens.Count > 0 ? $"unknown flag {result.UnmatchedTokens[0]}"
            : result.Errors.Count > 0 ? result.Errors[0].Message
            : null;
        return error is null ? Pairs(result.Tokens) : null;
    }

    private bool Has<T>(ParseResult result) where T : Option
    {
        foreach (Option option in _root.Options)
            if (option is T && result.GetResult(option) is not null) return true;
        return false;
    }

    /// <summary>Each flag in the order given, with the value that follows it if it takes one.</summary>
    private static List<(string Flag, string? Value)> Pairs(IReadOnlyList<Token> tokens)
    {
        var pairs = new List<(string, string?)>();
        for (int i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Option) continue;
            string flag = tokens[i].Value;
            if (Array.IndexOf(Switches, flag) >= 0) pairs.Add((flag, null));
            else if (Array.IndexOf(ValueFlags, flag) >= 0)
                pairs.Add((flag, i + 1 < tokens.Count && tokens[i + 1].Type == TokenType.Argument ? tokens[++i].Value : null));
        }
        return pairs;
    }
}
