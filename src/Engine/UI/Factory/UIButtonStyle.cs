namespace Engine.UI;

/// <summary>Button colours by role: primary cyan, reward gold, buy coral, success lime, neutral violet.</summary>
public enum UIButtonStyle : byte { Primary, Reward, Buy, Success, Neutral }
