namespace Longshot.Game.Platform;

/// <summary>An ad being shown: its kind, its unit and how long it runs, in real seconds.</summary>
public sealed record AdShowing(AdFormat Format, string AdUnitId, float StartedAt, float Duration);
