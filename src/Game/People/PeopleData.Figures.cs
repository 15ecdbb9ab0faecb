using Realmwright.Platform;

namespace Realmwright.Game;

// A townsman's figure: a fixed character's own, else the entry at his job of the list his birthplace and
// personality choose. Each list covers only the jobs below its bound; past it the choice yields nothing.
public sealed partial class PeopleData
{
    /// <summary>Per job number: the figure pictures and templates of each birthplace and personality.</summary>
    [SpriteRef] public List<string> SnowTMen0 = new();
    [SpriteRef] public List<string> SnowTMen1 = new();
    [SpriteRef] public List<string> SnowTMen2 = new();
    [SpriteRef] public List<string> SnowTMen3 = new();
    [SpriteRef] public List<string> GreenTMen0 = new();
    [SpriteRef] public List<string> GreenTMen1 = new();
    [SpriteRef] public List<string> SandTMen0 = new();
    [SpriteRef] public List<string> SandTMen1 = new();
    [SpriteRef] public List<string> SandTMen2 = new();
    [SpriteRef] public List<string> JPNTMen0 = new();
    [SpriteRef] public List<string> JPNTMen1 = new();
    [SpriteRef] public List<string> JPNTMen2 = new();
    [SpriteRef] public List<string> SeaTMen0 = new();
    [SpriteRef] public List<string> SeaTMen1 = new();
    [SpriteRef] public List<string> SeaTMen2 = new();
    public List<Template?> SnowTMenG0 = new();
    public List<Template?> SnowTMenG1 = new();
    public List<Template?> SnowTMenG2 = new();
    public List<Template?> SnowTMenG3 = new();
    public List<Template?> GreenTMenG0 = new();
    public List<Template?> GreenTMenG1 = new();
    public List<Template?> SandTMenG0 = new();
    public List<Template?> SandTMenG1 = new();
    public List<Template?> SandTMenG2 = new();
    public List<Template?> JPNTMenG0 = new();
    public List<Template?> JPNTMenG1 = new();
    public List<Template?> JPNTMenG2 = new();
    public List<Template?> SeaTMenG0 = new();
    public List<Template?> SeaTMenG1 = new();
    public List<Template?> SeaTMenG2 = new();

    /// <summary>The figure lists of a birthplace and personality, and the job number they stop before.</summary>
    private (List<string> Pictures, List<Template?> Templates, int Bound) FigureLists(int birthPlace, int personality) =>
        (Math.Max(birthPlace, 0), Math.Max(personality, 0)) switch
        {
            (0, 0) => (SnowTMen0, SnowTMenG0, 50),
            (0, 1) => (SnowTMen1, SnowTMenG1, 50),
            (0, 2) => (SnowTMen2, SnowTMenG2, 49),
            (0, _) => (SnowTMen3, SnowTMenG3, 49),
            (1, 0) => (GreenTMen0, GreenTMenG0, 50),
            (1, _) => (GreenTMen1, GreenTMenG1, 50),
            (2, 0) => (SandTMen0, SandTMenG0, 49),
            (2, 1) => (SandTMen1, SandTMenG1, 49),
            (2, _) => (SandTMen2, SandTMenG2, 50),
            (3, 0) => (JPNTMen0, JPNTMenG0, 50),
            (3, 1) => (JPNTMen1, JPNTMenG1, 50),
            (3, _) => (JPNTMen2, JPNTMenG2, 49),
            (_, 0) => (SeaTMen0, SeaTMenG0, 50),
            (_, 1) => (SeaTMen1, SeaTMenG1, 50),
            _ => (SeaTMen2, SeaTMenG2, 48),
        };

    private bool IsFixed(int man) => Lists.At(FixedChara, man) >= 1;

    private (List<string> Pictures, List<Template?> Templates, int Bound) ListsOf(int man) =>
        FigureLists(Lists.At(MBirthPlace, man), Lists.At(MPersonality, man));

    /// <summary>The townsman's figure picture, or null when his job lies outside his list.</summary>
    public string? FigurePicture(int man)
    {
        if (IsFixed(man)) return Lists.At(FixedMenDesign, man);
        var (pictures, _, bound) = ListsOf(man);
        int job = Lists.At(MensJob, man);
        return job >= 0 && job < bound && job < pictures.Count ? pictures[job] : null;
    }

    /// <summary>The townsman's figure template, or null when his job lies outside his list.</summary>
    public Template? FigureTemplate(int man)
    {
        if (IsFixed(man)) return Lists.At(FixedMenG, man, null);
        var (_, templates, bound) = ListsOf(man);
        int job = Lists.At(MensJob, man);
        return job >= 0 && job < bound ? Lists.At(templates, job, null) : null;
    }

    /// <summary>The picture he would have in another job, 0-47, from his own list (a job change's preview).</summary>
    public string? JobFigurePicture(int man, int job)
    {
        if (IsFixed(man)) return Lists.At(FixedMenDesign, man);
        var (pictures, _, _) = ListsOf(man);
        return job >= 0 && job < pictures.Count ? pictures[job] : null;
    }
}
