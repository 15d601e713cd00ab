namespace QuillHarbor.Engine;

/// <summary>
/// Builds a scene in code: creates its objects and components in authored order and sets their references.
/// Creation and enable hooks run only after the builder returns, in the order the components were added.
/// </summary>
public delegate void SceneBuilder(Scene scene);
