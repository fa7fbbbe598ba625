using System.Collections;
using Longshot.Engine.Hosting;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;
using Longshot.Engine.UI;

namespace Longshot.Game.Core;

/// <summary>
/// The splash's loading screen: 1.3 s after it opens it loads the level of the progress record in the
/// background and shows the load's progress as the fill of its own image.
/// </summary>
public sealed class LoadScene : Behaviour
{
    public Image? scrolIm;
    private int _maxLevel;
    private AsyncOperation? _load;

    /// <summary>The scene of the stored level, after the loop, as the loader first asks for it.</summary>
    public string? AskedScene { get; private set; }

    /// <summary>The scene being loaded: the asked one, or the last level made when this version lacks it.</summary>
    public string? LoadingScene { get; private set; }

    protected override void Start()
    {
        _maxLevel = StaticSetting.MaxLevel;
        Application.TargetFrameRate = 60;
        scrolIm = GetComponent<Image>();
        if (scrolIm != null) scrolIm.FillAmount = 0f;
        StartCoroutine(AsyncLoad());
    }

    private IEnumerator AsyncLoad()
    {
        yield return new WaitForSeconds(1.3f);
        int n = LevelStart.RecordedLevel();
        while (n > _maxLevel) n -= StaticSetting.LevelLoop;
        AskedScene = StaticSetting.getLevelName(n);
        LoadingScene = LevelStart.SceneForLevel(n);
        if (LoadingScene == null)
        {
            Log.Error($"The splash finds no level scene to load for level {n}");
            yield break;
        }
        _load = SceneManager.LoadSceneAsync(LoadingScene);
        if (_load == null) yield break;
        _load.AllowSceneActivation = false;
        while (!_load.IsDone && _load.Progress < 0.9f)
        {
            ShowProgress();
            yield return null;
        }
        ShowProgress();
        // The full bar is drawn for one frame before the level takes over.
        yield return null;
        _load.AllowSceneActivation = true;
    }

    private void ShowProgress()
    {
        if (scrolIm != null && _load != null) scrolIm.FillAmount = Math.Min(1f, _load.Progress / 0.9f);
    }
}
