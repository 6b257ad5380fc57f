namespace Avrel.Client.UI;

/// <summary>How a builder gets its markup; windows pass <see cref="KvWindow.LoadAsset"/>.</summary>
public delegate Markup? TemplateLoader(string path);
