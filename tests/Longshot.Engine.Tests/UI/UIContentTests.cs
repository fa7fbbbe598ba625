/*
 * Loads a menu from a JSON scene file and checks that its layout, sprite and button calls work,
 * and that broken calls are reported when content is checked. The file names component types and
 * methods as strings, which are matched against MenuScreen.
 */
using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.Tests.Content;
using Longshot.Engine.UI;

namespace Longshot.Engine.Tests.UI;

public class UIContentTests
{
    /// <summary>
    /// The layout below refers to this type and its two methods by name, so renaming any of them
    /// breaks the binding.
    /// </summary>
    public sealed class MenuScreen : Behaviour
    {
        public int Opened;
        public string Last = "";

        public void OpenShop() => Opened++;
        public void Show(string name) => Last = name;
    }

    /// <summary>
    /// One button carries two calls, one without an argument and one passing a string, both aimed
    /// at the component on the canvas object.
    /// </summary>
    private const string Layout = """
        [{"name": "Canvas", "components": [{"type": "RectTransform"}, {"type": "Canvas"}, {"type": "CanvasScaler"}, {"type": "MenuScreen"}],
          "children": [
            {"name": "Button_shop", "components": [
              {"type": "RectTransform", "_anchorMin": [0, 1], "_anchorMax": [0, 1], "_pivot": [0, 1], "_sizeDelta": [300, 150], "_anchoredPosition": [40, -60]},
              {"type": "Image", "Sprite": "ui/button", "Type": "Sliced", "Color": "#3D8BFF"},
              {"type": "Button", "OnClick": {"Calls": [
                {"Target": {"ref": "Canvas"}, "Component": "MenuScreen", "Method": "OpenShop"},
                {"Target": {"ref": "Canvas"}, "Component": "MenuScreen", "Method": "Show", "Argument": "String", "StringValue": "shop"}]}}]}]}]
        """;

    /// <summary>
    /// At scale 0.5 the button starts at x = 20, its top is 30 below 960 and it is 75 high, so it
    /// covers y from 855 to 930. The press at (60, 900) falls inside it.
    /// </summary>
    [Fact]
    public void AUIFileLaysOutWidgetsAndBindsTheirCalls()
    {
        // Declared before the host, so it is disposed after it.
        using var folder = new ContentFolder();
        folder.Scene("menu", Layout);
        using var t = new TestHost();
        folder.Mount();
        t.Host.Loop.SetScreenSize(540, 960);
        t.Host.Open("menu");
        var button = GameObject.Find("Button_shop")!;
        Assert.Equal(Canvas.UILayer, button.Layer);
        RectLayoutTests.AssertRect(new Rect(20f, 960f - 30f - 75f, 150f, 75f), ((RectTransform)button.Transform).ScreenRect);
        Assert.Equal(UISprites.Button, button.GetComponent<Image>()!.Sprite!.Name);

        t.Host.Pointer(new Vector2(60f, 900f), true);
        t.Step();
        // The click needs the press and the release in separate frames, at the same point.
        t.Host.Pointer(new Vector2(60f, 900f), false);
        t.Step();
        var menu = GameObject.Find("Canvas")!.GetComponent<MenuScreen>()!;
        Assert.Equal(1, menu.Opened);
        Assert.Equal("shop", menu.Last);
    }

    /// <summary>
    /// Each row damages the layout by text replacement, so the first string must match it exactly;
    /// otherwise nothing changes and no error arises. In the last row Show exists but takes a
    /// string, so asking for an Int fails.
    /// </summary>
    [Theory]
    [InlineData("\"Method\": \"OpenShop\"", "\"Method\": \"btnShop\"", "has no public method btnShop")]
    [InlineData("\"Component\": \"MenuScreen\", \"Method\": \"OpenShop\"", "\"Component\": \"MainUI\", \"Method\": \"OpenShop\"", "has no component MainUI")]
    [InlineData("\"Method\": \"Show\", \"Argument\": \"String\"", "\"Method\": \"Show\", \"Argument\": \"Int\"", "taking one Int32 argument")]
    public void AMissingHandlerIsALoadErrorNamingTheButton(string good, string bad, string message)
    {
        using var folder = new ContentFolder();
        folder.Scene("menu", Layout.Replace(good, bad));
        using var t = new TestHost();
        // Single also demands that one bad call gives just one error, found without opening the
        // scene.
        string error = Assert.Single(folder.Mount().CheckAll()).Message;
        Assert.Contains("scenes/menu.json", error);
        Assert.Contains("\"Canvas/Button_shop\"", error);
        Assert.Contains("Button", error);
        Assert.Contains("OnClick", error);
        Assert.Contains(message, error);
    }
}
