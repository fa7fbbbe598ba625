using Microsoft.CodeAnalysis.Text;

namespace Longshot.Analyzers.Tests;

/// <summary>Source text with expected spans marked as [|…|]; marks may nest.</summary>
public sealed class Markup
{
    private Markup(string source, IReadOnlyList<TextSpan> spans)
    {
        Source = source;
        Spans = spans;
    }

    public string Source { get; }

    /// <summary>The marked spans in the text without the marks, ordered by start, then by end.</summary>
    public IReadOnlyList<TextSpan> Spans { get; }

    public static Markup Parse(string marked)
    {
        var text = new System.Text.StringBuilder();
        var open = new Stack<int>();
        var spans = new List<TextSpan>();
        for (int i = 0; i < marked.Length; i++)
        {
            if (At(marked, i, "[|")) { open.Push(text.Length); i++; }
            else if (At(marked, i, "|]")) { spans.Add(TextSpan.FromBounds(open.Pop(), text.Length)); i++; }
            else text.Append(marked[i]);
        }
        if (open.Count > 0) throw new ArgumentException("an unclosed [| mark", nameof(marked));
        return new Markup(text.ToString(), spans.OrderBy(s => s.Start).ThenBy(s => s.End).ToList());
    }

    private static bool At(string s, int i, string mark) => string.CompareOrdinal(s, i, mark, 0, mark.Length) == 0;
}
