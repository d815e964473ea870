using Worksite.Engine.Scenes;

namespace Worksite.Engine.Physics;

/// <summary>A queued trigger call. The body objects are taken when the event happens: a leave caused by removal still reaches them.</summary>
internal readonly record struct TriggerEvent(bool Enter, Collider A, Collider B, SceneObject? BodyObjectA, SceneObject? BodyObjectB);
