/*
 * Shows its enemy's health as a material property on a mesh turned toward the main camera. Human
 * creates the object inactive and calls hideBegin on each hit that counts, which activates it and
 * restarts the countdown. Update refreshes the bar until time runs out, then deactivates the
 * object, which also stops Update until the next hideBegin.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>The small bar over a wounded character: shown for 2 s after each hit, facing the camera, filled by the health left.</summary>
public sealed class HealthBar : Behaviour
{
    private const string FillProperty = "_Fill";

    public MaterialPropertyBlock? matBlock;
    public MeshRenderer? meshRenderer;
    public Camera? mainCamera;
    public Human? _enemy;
    private float _timeToHide = 2f;

    protected override void Awake()
    {
        meshRenderer = GetComponentInChildren<MeshRenderer>(true);
        matBlock = new MaterialPropertyBlock();
    }

    protected override void Start() => mainCamera = Camera.Main;

    public void setEnemy(Human enemy) => _enemy = enemy;

    public void hideBegin()
    {
        GameObject.SetActive(true);
        _timeToHide = 2f;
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
        if (meshRenderer == null || matBlock == null) return;
        meshRenderer.Enabled = true;
        FaceCamera();
        meshRenderer.GetPropertyBlock(matBlock);
        // The cast avoids integer division, which would turn 30 of 120 into 0 instead of 0.25.
        matBlock.SetFloat(FillProperty, (float)_enemy!.CurrHP / _enemy.MaxHP);
        meshRenderer.SetPropertyBlock(matBlock);
    }

    private void FaceCamera()
    {
        if (mainCamera == null) return;
        Vector3 forward = Vector3.Normalize(Transform.Position - mainCamera.Transform.Position);
        // Built from the camera's right axis, this up vector keeps the bar level on screen even
        // when the camera rolls.
        Vector3 up = Vector3.Cross(forward, mainCamera.Transform.Right);
        Transform.Rotation = Rotation3D.LookRotation(forward, up);
    }
}
