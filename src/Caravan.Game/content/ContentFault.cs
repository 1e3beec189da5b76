namespace Caravan.Game.Content;

/// <summary>A data file the game cannot start with: which file, what is wrong, and whether it differs from the one released.</summary>
public sealed record ContentFault(string File, string What, string Detail, bool? Changed)
{
    /// <summary>The lines the error screen shows, in the game's words.</summary>
    public IReadOnlyList<string> Lines() =>
    [
        "게임 데이터 파일이 손상되어 게임을 시작할 수 없습니다.",
        "",
        "파일: content/" + File,
        "문제: " + What,
        "자세히: " + Detail,
        Changed switch
        {
            true => "이 파일은 배포된 파일과 다릅니다 (파일이 바뀌었습니다).",
            false => "이 파일은 배포된 파일과 같습니다.",
            _ => "",
        },
        "",
        "저장된 게임은 읽지도 쓰지도 않았습니다.",
        "게임을 다시 설치하거나 파일을 되돌린 뒤 다시 시작해 주세요.",
    ];

    /// <summary>The same for the terminal and the log.</summary>
    public override string ToString() =>
        $"The game data file 'content/{File}' is damaged: {Detail}" + Changed switch
        {
            true => " The file differs from the released one (file changed).",
            false => " The file is the released one.",
            _ => "",
        } + " The saves were neither read nor written.";
}
