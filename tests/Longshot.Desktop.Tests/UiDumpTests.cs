/*
 * Builds a small canvas in which the objects differ in what hides, covers or blocks them, steps
 * the host once and compares the dump with the expected rows. Rows follow the order in which
 * BuildScene creates the objects, children after their parent, so a new box changes the list at
 * its own place. The box numbers are canvas units, while the rows are window pixels counted from
 * the top left.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;
using Longshot.Engine.UI;

namespace Longshot.Desktop.Tests;

/// <summary>The UI dump of a small scene on a 540 × 960 screen (half the 1080 × 1920 reference) drawn 30 pixels from the window's left edge.</summary>
public class UiDumpTests
{
    [Fact]
    public void TheDumpGivesEachObjectsWindowRectangleAndWhatAPressAtItsCentreWouldDo()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        host.Open(new CodeScene("dump", _ => { }));
        BuildScene();
        host.Step();

        // The 30 is added to x after scaling. Play, at 100,1500 and 400 × 200 in size, gets x =
        // 100 / 2 + 30 = 80 and y = (1920 - 1500 - 200) / 2 = 110.
        List<string> lines = UiDump.Lines(30, 0);

        Assert.Equal(
        [
            "path\tx\ty\twidth\theight\tvisible\treachable\tinteractable\ttext",
            "Canvas\t30\t0\t540\t960\tyes\tyes\t-\t",
            "Canvas/Play\t80\t110\t200\t100\tyes\tyes\tyes\t",
            "Canvas/Play/Caption\t80\t110\t200\t100\tyes\tyes\t-\tPlay now",
            "Canvas/Covered\t80\t360\t200\t100\tyes\tno\tyes\t",
            "Canvas/Panel\t30\t310\t300\t200\tyes\tyes\t-\t",
            "Canvas/Faded\t330\t110\t200\t100\tno\tyes\t-\t",
            "Canvas/Faded/Ghost\t330\t110\t200\t100\tno\tyes\tyes\t",
            "Canvas/PassThrough\t330\t360\t200\t100\tyes\tno\t-\t",
            "Canvas/PassThrough/Through\t330\t360\t200\t100\tyes\tno\tyes\t",
            "Canvas/Locked\t330\t710\t200\t100\tyes\tyes\tno\t",
            "Canvas/Masked\t80\t860\t150\t50\tyes\tno\t-\t",
            "Canvas/Masked/Outside\t280\t860\t50\t50\tno\tno\t-\t",
            "Canvas/Clear\t330\t35\t200\t50\tno\tyes\t-\t",
        ], lines);
    }

    /// <summary>Boxes placed by their bottom left corners in canvas units (y up), so 1000 units up is 500 pixels.</summary>
    private static void BuildScene()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Transform root = canvasObject.Transform;

        GameObject play = ButtonBox("Play", root, 100, 1500);
        // The line break must come out as a space, "Play now", since a row of the dump is one
        // line.
        Box("Caption", play.Transform, 0, 0, 400, 200).AddComponent<Text>().Value = "Play\nnow";

        ButtonBox("Covered", root, 100, 1000);
        // Created after Covered and lying over its centre at 300,1100, so it takes the press:
        // Covered stays visible but is not reachable.
        Box("Panel", root, 0, 900, 600, 400).AddComponent<Image>();

        GameObject faded = Box("Faded", root, 600, 1500, 400, 200);
        // Alpha 0 makes the group and its child invisible, yet both still take a press.
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        ButtonBox("Ghost", faded.Transform, 0, 0);

        GameObject through = Box("PassThrough", root, 600, 1000, 400, 200);
        // The setting reaches the child: Through is visible and interactable, but a press goes
        // past it.
        through.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ButtonBox("Through", through.Transform, 0, 0);

        // Shows that the last two columns are independent: the press arrives, but the button does
        // not respond.
        ButtonBox("Locked", root, 600, 300).GetComponent<Button>()!.Interactable = false;

        GameObject masked = Box("Masked", root, 100, 100, 300, 100);
        masked.AddComponent<RectMask>();
        // Starts at x = 400 in a mask only 300 wide, so it is cut off entirely, neither visible
        // nor reachable.
        Box("Outside", masked.Transform, 400, 0, 100, 100).AddComponent<Image>();

        Box("Clear", root, 600, 1750, 400, 100).AddComponent<Image>().Color = Color.Clear;
        // Inactive, so it has no row at all. Being last and as large as the canvas, it would
        // otherwise cover the rest.
        Box("Hidden", root, 0, 0, 1080, 1920).SetActive(false);
    }

    private static GameObject ButtonBox(string name, Transform parent, float x, float y)
    {
        GameObject go = Box(name, parent, x, y, 400, 200);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>A UI object under the parent, placed by its bottom left corner.</summary>
    private static GameObject Box(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        // With anchors and pivot at zero, the position below is the distance between the parent's
        // bottom left corner and the box's own.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return go;
    }
}
