namespace Game.Art.Board;

public enum HairTone { Brown, Black, Blond, Ginger }
public enum HairCut { Long, Short, Bald }
public enum EyeTone { Brown, Green, Blue }
public enum SkinTone { Light, Dark }

/// <summary>What a character card shows: every attribute a player can ask about, and a seed for the rest (clothes, backdrop).</summary>
public readonly record struct FaceLook(
    HairTone Hair, HairCut Cut, EyeTone Eyes, SkinTone Skin,
    bool Glasses, bool Earrings, bool Beard, bool Moustache, bool Hat, bool HairClip,
    int Variety);
