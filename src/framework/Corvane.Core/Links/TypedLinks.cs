using RingTower.Engine.Audio;
using RingTower.Engine.Objects;
using RingTower.Engine.Rendering;

namespace Corvane.Core;

[Serializable]
public class AudioClipLink : LinkTo<AudioClip>;

[Serializable]
public class GameObjectLink : LinkTo<EngineObject>;

[Serializable]
public class MaterialLink : LinkTo<Material>;

/// <summary>A link to a picture.</summary>
[Serializable]
public class SpriteLink : LinkTo<Texture>;

[Serializable]
public class Texture2DLink : LinkTo<Texture>;

/// <summary>The template object of an engine-component module, by its module component.</summary>
[Serializable]
public class BehaviourModuleLink : LinkTo<BehaviourModule>;

[Serializable]
public class ModuleConfigLink : LinkTo<ModuleConfig>;

[Serializable]
[LinkFolder("Configs")]
public class ModuleManifestLink : LinkTo<BaseModuleManifest>;
