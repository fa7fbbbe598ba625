using System.Numerics;
using Longshot.Engine.Math;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;
using Longshot.Engine.Time;

namespace Longshot.Game.Characters;

/// <summary>
/// The bar over a character's head: shown for two seconds after each counted hit, turned to face the camera,
/// filled from the left with the share of health left through the material value "_Fill". A character at
/// full health shows no bar.
/// </summary>
public sealed class HealthBar : Behaviour
{
    public const string FillProperty = "_Fill";
    private const float ShowSeconds = 2f;

    public MaterialPropertyBlock? matBlock;
    public MeshRenderer? meshRenderer;
    public Camera? mainCamera;

    // The character's set-up writes it directly.
    internal Human? _enemy;
    private float _timeToHide = ShowSeconds;

    public Human? Enemy => _enemy;
    public float TimeToHide => _timeToHide;

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        matBlock = new MaterialPropertyBlock();
    }

    protected override void Start() => mainCamera = Camera.Main;

    public void setEnemy(Human enemy) => _enemy = enemy;

    /// <summary>A counted hit: the bar shows for two seconds from now.</summary>
    public void hideBegin()
    {
        GameObject.SetActive(true);
        _timeToHide = ShowSeconds;
    }

    protected override void Update()
    {
        if (_enemy == null) return;
        if (_enemy.CurrHP < _enemy.MaxHP) ShowFill();
        else if (meshRenderer != null) meshRenderer.Enabled = false;
        _timeToHide -= Time.DeltaTime;
        if (_timeToHide < 0f) GameObject.SetActive(false);
    }

    private void ShowFill()
    {
        if (meshRenderer == null || matBlock == null || _enemy == null) return;
        meshRenderer.Enabled = true;
        FaceCamera();
        meshRenderer.GetPropertyBlock(matBlock);
        matBlock.SetFloat(FillProperty, (float)_enemy.CurrHP / _enemy.MaxHP);
        meshRenderer.SetPropertyBlock(matBlock);
    }

    private void FaceCamera()
    {
        if (mainCamera == null) return;
        Transform view = mainCamera.Transform;
        Vector3 toBar = Transform.Position - view.Position;
        if (toBar.LengthSquared() < 1e-10f) return;
        Vector3 forward = Vector3.Normalize(toBar);
        Vector3 up = Vector3.Cross(forward, view.Right);
        if (up.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Rotation3D.LookRotation(forward, up);
    }
}
