/*
 * Runs the splash logo as a chain of callbacks on one AlphaTween: the first completion starts the
 * wait, the second hands over to loadObj.
 */
using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.Tween;

namespace Longshot.Game.Core;

/// <summary>The studio logo of the splash: it fades in, stays 2 s, fades out, then the loading screen takes over.</summary>
public sealed class StydioLogo : Behaviour
{
    public GameObject? loadObj;
    private AlphaTween? _tween;

    protected override void Start()
    {
        _tween = GetComponent<AlphaTween>();
        if (_tween == null)
        {
            Log.Error($"{GameObject.Path} (StydioLogo): the logo has no AlphaTween; the loading screen opens at once");
            ShowLoading();
            return;
        }
        _tween.Completed += FadedIn;
        _tween.Begin();
    }

    private void FadedIn()
    {
        // The same tween also plays the fade out, so a handler left on here would run again at its
        // end and start a second wait.
        _tween!.Completed -= FadedIn;
        StartCoroutine(waitAndGoBack());
    }

    private IEnumerator waitAndGoBack()
    {
        yield return new WaitForSeconds(2f);
        // Only the end points are swapped, from opaque to transparent; the tween's other settings
        // serve both fades.
        _tween!.From = 1f;
        _tween.To = 0f;
        _tween.Completed += FadedOut;
        _tween.Begin();
    }

    private void FadedOut()
    {
        _tween!.Completed -= FadedOut;
        ShowLoading();
    }

    private void ShowLoading()
    {
        // A missing loadObj is skipped, and the logo is still turned off.
        SceneLookup.SetActive(loadObj, true);
        GameObject.SetActive(false);
    }
}
