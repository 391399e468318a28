using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Events;

/// <summary>One scripted dialogue. Its paragraphs and speakers come with the dialogue box.</summary>
public sealed class DialogueData : DataAsset
{
}
