using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.Scene;

namespace Longshot.Game.Characters;

/// <summary>
/// The level's store of character looks: the bodies every character draws one of, the hats of ordinary
/// characters, the target's coat skins and the boss's skin. The store in use is the one created last.
/// </summary>
public sealed class MeshConteiner : Behaviour
{
    public List<CharacterLook> meshBandits = new();
    public List<Mesh> meshBanditHeads = new();
    public List<Texture2D> texureSkins = new();
    public static MeshConteiner? meshCont
    {
        get => RunSlot<MeshConteiner>.Value;
        set => RunSlot<MeshConteiner>.Value = value;
    }
    public Texture2D? bossSkinn;

    protected override void Awake() => meshCont = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(meshCont, this)) meshCont = null;
    }

    public List<CharacterLook> getMesh() => meshBandits;
}
