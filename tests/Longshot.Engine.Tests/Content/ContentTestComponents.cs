using System.Numerics;
using Longshot.Engine.Content;
using Longshot.Engine.Math;
using Longshot.Engine.Scene;

namespace Longshot.Engine.Tests.Content;

public enum GuardKind { idleShot, runNonStop, civil }

/// <summary>A component with one field of every kind a content file can set.</summary>
public sealed class Guard : Behaviour
{
    public int maxHP = 100;
    public float speed = 1f;
    public bool alerted;
    public string label = "";
    public GuardKind kind;
    public Vector3 aimOffset;
    public Quaternion facing = Quaternion.Identity;
    public Color tint = Color.White;
    public GameObject? partner;
    public Transform? head;
    public Guard? leader;
    public List<Transform> points = new();
    public GameObject? bulletTemplate;
    public Loot? loot;
    [SceneValue] private int _rounds = 6;

    public int Rounds => _rounds;
}

/// <summary>A plain data class set from a JSON object.</summary>
public sealed class Loot
{
    public int money;
    public string item = "";
}

/// <summary>Reports a load error when its method name is not one it has, like a button handler binding.</summary>
public sealed class HandlerCheck : Behaviour, IContentLoaded
{
    public string method = "";

    public void OnContentLoaded(ContentLoadContext context)
    {
        if (method != "fire") context.Error($"no method \"{method}\"", nameof(method));
    }
}
