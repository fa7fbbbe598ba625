/*
 * Pins which null checks on engine objects the analyzer reports, at which span and with what text.
 * A row is one or more statements; Snippet wraps it in a method whose parameters supply the types
 * under test, and AnalyzerRun.OnStub compiles the result with the engine stub and returns the
 * analyzer's diagnostics. OnStub throws on compile errors, so a mistyped row fails instead of
 * passing as unreported. BannedForms rows carry [| |] markers that Markup turns into expected
 * spans; the other rows are plain code.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Longshot.Analyzers.Tests;

public sealed class EngineObjectNullCheckTests
{
    /// <summary>
    /// Hero and Plain offer nearly the same members, but only Hero derives from Component, so a
    /// different outcome comes from the type, not the syntax. Rows refer to the parameters of Run
    /// by name, so renaming one breaks them. U is unconstrained and may therefore hold an engine
    /// object, while P is bound to Plain. With $$ only doubled braces interpolate; single braces
    /// stay C# code.
    /// </summary>
    private static string Snippet(string body) => $$"""
        using Longshot.Engine.Scene;
        using Longshot.Engine.UI;

        interface ITarget { void Aim(); }

        interface IPlainOnly { }

        class Hero : Component, ITarget
        {
            public void Aim() { }
            public Hero? Partner;
            public bool Enabled;
            public void Fire() { }
            public int this[int i] => i;
        }

        class Plain : IPlainOnly
        {
            public Plain? Partner;
            public bool Enabled;
            public void Fire() { }
            public int this[int i] => i;
        }

        class Holder
        {
            public Hero? Hero;
        }

        class Probe
        {
            void Run<T, U, C, P>(GameObject go, GameObject other, Hero? hero, Component component, Plain? plain, string? text, int? number, Holder holder, T item,
                ITarget? target, IPlainOnly? plainOnly, U loose, C reference, P plainItem)
                where T : Component
                where C : class, ITarget
                where P : Plain
            {
                {{body}}
            }
        }
        """;

    /// <summary>
    /// Testing hero against Hero or its base Component can fail only on null, so it counts as a
    /// null check. Casting to object, or using == on an interface or type parameter, compares
    /// references and bypasses the engine's own operator. Markers may nest: hero?.Partner?.Fire()
    /// expects one span over all 21 characters and one from offset 5, at .Partner, to the same end.
    /// </summary>
    public static TheoryData<string> BannedForms => new()
    {
        "_ = [|go is null|];",
        "_ = [|go is not null|];",
        "_ = [|hero is { }|];",
        "_ = [|hero is { } h|];",
        "_ = [|hero is { Enabled: true }|];",
        "_ = [|hero is Hero h|];",
        "_ = [|component is Component c|];",
        "_ = [|hero is Hero|];",
        "_ = [|hero is Component|];",
        "[|hero?.Fire()|];",
        "_ = [|hero?[0]|];",
        "[|hero?[|.Partner?.Fire()|]|];",
        "_ = [|go ?? other|];",
        "GameObject? kept = null; [|kept ??= go|];",
        "_ = [|item is null|];",
        "_ = holder is { Hero: [|null|] };",
        "_ = go switch { [|null|] => 0, _ => 1 };",
        "switch (hero) { case [|null|]: break; }",
        "_ = hero is [|null|] or [|{ Enabled: false }|];",
        "_ = [|(object)go == null|];",
        "_ = [|(object?)hero != null|];",
        "_ = [|(go as object) == null|];",
        "_ = [|ReferenceEquals(hero, null)|];",
        "_ = [|ReferenceEquals(null, go)|];",
        "_ = [|Equals(go, null)|];",
        "_ = [|object.Equals(component, null)|];",
        "_ = [|target is null|];",
        "_ = [|target is not null|];",
        "_ = [|target == null|];",
        "_ = [|target != null|];",
        "[|target?.Aim()|];",
        "_ = [|target ?? hero|];",
        "ITarget? aimed = null; [|aimed ??= hero|];",
        "_ = [|ReferenceEquals(target, null)|];",
        "_ = [|loose is null|];",
        "_ = [|loose == null|];",
        "_ = [|loose is { }|];",
        "_ = [|Equals(loose, null)|];",
        "_ = [|reference is null|];",
        "[|reference?.Aim()|];",
    };

    [Theory]
    [MemberData(nameof(BannedForms))]
    public void NullCheckThatMissesDestructionIsAnErrorAtItsSpan(string body)
    {
        // The wrapped text is parsed, not the body alone, so the expected spans are offsets into
        // the very source that gets compiled.
        Markup markup = Markup.Parse(Snippet(body));

        var diagnostics = AnalyzerRun.OnStub(markup.Source);

        // This passes on an empty list; a missing diagnostic is caught by the span comparison
        // below.
        Assert.All(diagnostics, d =>
        {
            Assert.Equal("LS0001", d.Id);
            Assert.Equal(DiagnosticSeverity.Error, d.Severity);
        });
        // Order matters in this comparison, so Markup must list its spans by start, then end, as
        // SpansOf does.
        Assert.Equal(markup.Spans, SpansOf(diagnostics));
    }

    /// <summary>
    /// Counterparts of the banned forms on a plain class, a string, a nullable int, an interface
    /// that only Plain implements and a type parameter bound to Plain. They guard against the rule
    /// matching syntax without looking at the type.
    /// </summary>
    public static TheoryData<string> OtherTypes => new()
    {
        "_ = plain is null;",
        "_ = plain is not null;",
        "_ = plain is { Enabled: true };",
        "if (plain != null) _ = plain is Plain p;",
        "plain?.Fire();",
        "_ = plain?[0];",
        "_ = plain ?? new Plain();",
        "plain ??= new Plain();",
        "_ = text is null;",
        "_ = text?.Length;",
        "_ = text ?? \"\";",
        "_ = number is null;",
        "_ = number is { } n;",
        "_ = number ?? 0;",
        "number ??= 1;",
        "_ = holder is null;",
        "_ = (object?)plain == null;",
        "_ = ReferenceEquals(plain, null);",
        "_ = Equals(text, null);",
        "_ = plainOnly is null;",
        "_ = plainOnly == null;",
        "_ = plainOnly?.GetHashCode();",
        "_ = plainItem is null;",
        "_ = plainItem == null;",
    };

    [Theory]
    [MemberData(nameof(OtherTypes))]
    public void NullChecksOnTypesOutsideTheEngineAreNotReported(string body) =>
        Assert.Empty(AnalyzerRun.OnStub(Snippet(body)));

    /// <summary>
    /// These either use the engine's operators or are no null check at all. Button is narrower than
    /// Component, so that pattern is a real type test, and "is var" matches null too. The boxed row
    /// pins that a local of type object is not traced back to the engine object assigned to it.
    /// </summary>
    public static TheoryData<string> AllowedForms => new()
    {
        "_ = go == null;",
        "_ = go != null;",
        "if (go) { }",
        "_ = !hero;",
        "_ = hero != null && hero.Enabled;",
        "_ = go != null ? go : other;",
        "_ = component is Button b;",
        "_ = component is Button;",
        "_ = hero is var h;",
        "object boxed = go; _ = boxed is null;",
        "_ = go.Equals(null);",
        "_ = Equals(go, other);",
        "_ = target is Hero h;",
        "_ = target is Component;",
        "_ = EngineObject.Lives(target);",
        "_ = !EngineObject.Lives(loose);",
    };

    [Theory]
    [MemberData(nameof(AllowedForms))]
    public void EngineOperatorsAndRealTypeTestsAreNotReported(string body) =>
        Assert.Empty(AnalyzerRun.OnStub(Snippet(body)));

    /// <summary>
    /// The advice depends on the static type: go and hero get == or !=, while target and loose get
    /// EngineObject.Lives, because == on those is itself a reported form. A property pattern names
    /// just the property, 'Hero', whereas a conditional access names the whole receiver,
    /// 'holder.Hero'.
    /// </summary>
    public static TheoryData<string, string> Messages => new()
    {
        { "_ = go is null;", "'is null' on the engine object 'go' does not see destruction; write 'go == null'" },
        { "_ = hero is not null;", "'is not null' on the engine object 'hero' does not see destruction; write 'hero != null'" },
        { "_ = hero is { Enabled: true };", "'is { Enabled: true }' on the engine object 'hero' does not see destruction; write 'hero != null'" },
        { "_ = hero is Component;", "'is Component' on the engine object 'hero' does not see destruction; write 'hero != null'" },
        { "_ = go ?? other;", "'??' on the engine object 'go' does not see destruction; write 'go != null ? go : …'" },
        { "GameObject? kept = null; kept ??= go;", "'??=' on the engine object 'kept' does not see destruction; write 'if (kept == null) kept = …'" },
        { "_ = hero?[0];", "'?[' on the engine object 'hero' does not see destruction; write an explicit 'hero != null' test" },
        { "_ = holder.Hero?.Enabled;", "'?.' on the engine object 'holder.Hero' does not see destruction; write an explicit 'holder.Hero != null' test" },
        { "_ = holder is { Hero: null };", "'is null' on the engine object 'Hero' does not see destruction; write 'Hero == null'" },
        { "_ = (object)go == null;", "'(object)go == null' on the engine object 'go' does not see destruction; write 'go == null'" },
        { "_ = (object?)hero != null;", "'(object?)hero != null' on the engine object 'hero' does not see destruction; write 'hero != null'" },
        { "_ = ReferenceEquals(hero, null);", "'ReferenceEquals(hero, null)' on the engine object 'hero' does not see destruction; write 'hero == null'" },
        { "_ = object.Equals(null, go);", "'object.Equals(null, go)' on the engine object 'go' does not see destruction; write 'go == null'" },
        { "_ = target == null;", "'target == null' on the engine object 'target' does not see destruction; write '!EngineObject.Lives(target)'" },
        { "_ = loose is not null;", "'is not null' on the engine object 'loose' does not see destruction; write 'EngineObject.Lives(loose)'" },
        { "target?.Aim();", "'?.' on the engine object 'target' does not see destruction; write an explicit 'EngineObject.Lives(target)' test" },
        { "_ = target ?? hero;", "'??' on the engine object 'target' does not see destruction; write 'EngineObject.Lives(target) ? target : …'" },
        { "ITarget? aimed = null; aimed ??= hero;", "'??=' on the engine object 'aimed' does not see destruction; write 'if (!EngineObject.Lives(aimed)) aimed = …'" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void MessageNamesTheFormTheExpressionAndTheReplacement(string body, string expected)
    {
        // Fails on two diagnostics as well as on none, so a row here must contain exactly one
        // reported form.
        Diagnostic diagnostic = Assert.Single(AnalyzerRun.OnStub(Snippet(body)));
        Assert.Equal(expected, diagnostic.GetMessage());
    }

    [Fact]
    public void ChainedAccessNamesEachReceiverInFull()
    {
        // Sorting frees the test from the order in which diagnostics arrive. Ordinal comparison
        // puts 'hero' before 'hero.Partner', because the closing quote sorts before the dot.
        var messages = AnalyzerRun.OnStub(Snippet("hero?.Partner?.Fire();")).Select(d => d.GetMessage()).Order(StringComparer.Ordinal).ToArray();

        Assert.Equal(
        [
            "'?.' on the engine object 'hero' does not see destruction; write an explicit 'hero != null' test",
            "'?.' on the engine object 'hero.Partner' does not see destruction; write an explicit 'hero.Partner != null' test",
        ], messages);
    }

    /// <summary>
    /// Sorted by start so that arrival order does not matter; the end decides only between spans
    /// that start together.
    /// </summary>
    private static IEnumerable<TextSpan> SpansOf(IEnumerable<Diagnostic> diagnostics) =>
        diagnostics.Select(d => d.Location.SourceSpan).OrderBy(s => s.Start).ThenBy(s => s.End);
}
