using Longshot.Engine.Content;
using Longshot.Engine.UI;
using Texture2D = Longshot.Engine.Rendering.Texture2D;

namespace Longshot.Desktop.Window;

/// <summary>
/// Paints the sprites made by code on a worker thread as soon as the window opens (while the splash
/// shows), and hands the painted ones to the GPU a few a frame, so that neither a level's first frame nor
/// the first opening of the scope paints or uploads a picture. A sprite the game needs before its turn is
/// painted then, as before; a painter that fails is left for its first use to report.
/// </summary>
internal sealed class SpriteWarmUp
{
    private const int UploadsPerFrame = 2;

    private readonly List<Sprite> _sprites = new();
    private int _uploaded;
    private volatile int _painted;

    public int Count => _sprites.Count;

    public bool Done => _uploaded == _sprites.Count;

    public void Start()
    {
        Resources.CollectRegistered(_sprites);
        Sprite[] toPaint = _sprites.ToArray();
        Task.Run(() => PaintAll(toPaint));
    }

    /// <summary>Uploads the next painted sprites, in order, at most a few a frame.</summary>
    public void Step(Action<Texture2D> upload)
    {
        for (int n = 0; n < UploadsPerFrame && _uploaded < _sprites.Count; n++)
        {
            Sprite sprite = _sprites[_uploaded];
            if (!sprite.IsPainted && _uploaded >= _painted) return;
            _uploaded++;
            Texture2D? texture = TextureOf(sprite);
            if (texture is not null) upload(texture);
        }
    }

    private void PaintAll(Sprite[] sprites)
    {
        foreach (Sprite sprite in sprites)
        {
            TextureOf(sprite);
            _painted++;
        }
    }

    private static Texture2D? TextureOf(Sprite sprite)
    {
        try
        {
            return sprite.Texture;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
