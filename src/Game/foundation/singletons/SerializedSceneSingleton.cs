/// <summary>
/// A scene singleton whose content may hold dictionaries and other structured fields; our content loader
/// reads those for every component, so it behaves exactly as <see cref="SceneSingleton{T}"/>.
/// </summary>
public abstract class SerializedSceneSingleton<T> : SceneSingleton<T> where T : SerializedSceneSingleton<T>
{
}
