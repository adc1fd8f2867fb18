/*
 * Holds the texts of the error scene and of the age gate, with the app's name, in sixteen
 * languages. The constants are the keys, Tables pairs them with a text for each language, and
 * AddTo puts the tables into the catalog and hands back the reference through which they are
 * found. This class is not a content source itself: the texts get into the catalog because
 * ErrorScene calls AddTo while it builds its own scene. The gate's texts travel with that call
 * too, although the error scene has no gate.
 */
using VelmoLocalization;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Shell;

/// <summary>The shell's texts, all of which are for the grown-up who helps.</summary>
internal static class ShellStrings
{
    /// <summary>The same in every language, so only English has it.</summary>
    private const string AppName = "Wuffley.AppName.Text";

    /// <summary>
    /// The error keys begin with the name of the controller that ErrorScene puts on its stage. They
    /// are plain strings, so the compiler cannot tell when one no longer matches the code that asks
    /// for it; change a key only together with its reader. This text tells the grown-up what to do,
    /// which is to turn on WiFi so that the download can go on.
    /// </summary>
    private const string NoWiFi = "NavigateToErrorSceneController.Error.Text.OdrErrorNoWiFi";
    /// <summary>
    /// Unlike the text for WiFi, this one only states what is wrong and offers no remedy. The words
    /// in bold name the missing connection, in every language.
    /// </summary>
    private const string NoInternet = "NavigateToErrorSceneController.Error.Text.OdrErrorNoInternet";
    /// <summary>
    /// Here the bold part is the whole first sentence, with its full stop inside the tags, and the
    /// advice to remove unused apps follows in plain type. A new translation should keep that
    /// split.
    /// </summary>
    private const string LowDiskSpace = "NavigateToErrorSceneController.Error.Text.LowDiskSpace";
    /// <summary>
    /// Names no cause, so it can stand for any failure that the other three do not describe. The
    /// words in bold ask to try again, which is what the retry button beside the message is for.
    /// </summary>
    private const string OtherError = "NavigateToErrorSceneController.Error.Text.Default";
    /// <summary>
    /// The gate's keys begin with another name than the error keys, and their texts carry no bold
    /// tags. This one is a question that can be answered with yes or no, but the answer is given as
    /// a year.
    /// </summary>
    private const string GateTitle = "AgeVerificationParentalLock.Title.Text";
    /// <summary>
    /// Asks for the year alone, not for a full date. The Japanese text asks for the year of the
    /// Western calendar, because years in Japan are also counted by era and such a number would be
    /// misread.
    /// </summary>
    private const string GateInstructions = "AgeVerificationParentalLock.Instructions.Text";
    /// <summary>
    /// A promise to the grown-up about what becomes of the year entered. If the gate ever handles
    /// that year differently, this text has to change in all sixteen tables.
    /// </summary>
    private const string GatePrivacy = "AgeVerificationParentalLock.Privacy.Text";

    private static StringTable[] Tables =>
    [
        new("en")
        {
            { AppName, "Wuffley" },
            { NoWiFi, "Please turn on <b>WiFi</b> to continue downloading!" },
            { NoInternet, "Oops. No <b>internet connection</b>!" },
            { LowDiskSpace, "<b>No space left.</b> Try clearing some unused apps!" },
            { OtherError, "Something went wrong. Please <b>try again</b>!" },
            { GateTitle, "Are you a grown-up?" },
            { GateInstructions, "Please enter your year of birth." },
            { GatePrivacy, "This information is not stored and is only used for age verification." },
        },
        new("da")
        {
            { NoWiFi, "Slå <b>wi-fi</b> til for at fortsætte download!" },
            { NoInternet, "Ups. Ingen <b>internetforbindelse</b>!" },
            { LowDiskSpace, "<b>Ikke mere plads.</b> Prøv at slette nogle apps, du ikke bruger!" },
            { OtherError, "Noget gik galt. <b>Prøv igen</b>!" },
            { GateTitle, "Er du voksen?" },
            { GateInstructions, "Indtast dit fødselsår." },
            { GatePrivacy, "Oplysningen gemmes ikke og bruges kun til at bekræfte din alder." },
        },
        new("de")
        {
            { NoWiFi, "Bitte schalte das <b>WLAN</b> ein, um weiter herunterzuladen!" },
            { NoInternet, "Hoppla. Keine <b>Internetverbindung</b>!" },
            { LowDiskSpace, "<b>Kein Speicherplatz mehr.</b> Lösche ein paar ungenutzte Apps!" },
            { OtherError, "Etwas ist schiefgelaufen. Bitte <b>versuche es noch einmal</b>!" },
            { GateTitle, "Bist du erwachsen?" },
            { GateInstructions, "Bitte gib dein Geburtsjahr ein." },
            { GatePrivacy, "Diese Angabe wird nicht gespeichert und dient nur der Altersprüfung." },
        },
        new("es")
        {
            { NoWiFi, "¡Activa el <b>wifi</b> para seguir descargando!" },
            { NoInternet, "Vaya. ¡No hay <b>conexión a internet</b>!" },
            { LowDiskSpace, "<b>No queda espacio.</b> ¡Prueba a borrar apps que no uses!" },
            { OtherError, "Algo ha salido mal. ¡<b>Inténtalo de nuevo</b>!" },
            { GateTitle, "¿Eres una persona adulta?" },
            { GateInstructions, "Introduce tu año de nacimiento." },
            { GatePrivacy, "Este dato no se guarda y solo se usa para verificar la edad." },
        },
        new("fi")
        {
            { NoWiFi, "Ota <b>wifi</b> käyttöön, jotta lataus voi jatkua!" },
            { NoInternet, "Hups. Ei <b>internetyhteyttä</b>!" },
            { LowDiskSpace, "<b>Tila on lopussa.</b> Kokeile poistaa turhia sovelluksia!" },
            { OtherError, "Jokin meni vikaan. <b>Yritä uudelleen</b>!" },
            { GateTitle, "Oletko aikuinen?" },
            { GateInstructions, "Anna syntymävuotesi." },
            { GatePrivacy, "Tietoa ei tallenneta, ja sitä käytetään vain iän tarkistamiseen." },
        },
        new("fr")
        {
            { NoWiFi, "Activez le <b>Wi-Fi</b> pour poursuivre le téléchargement\u00A0!" },
            { NoInternet, "Oups. Pas de <b>connexion Internet</b>\u00A0!" },
            { LowDiskSpace, "<b>Plus d’espace libre.</b> Supprimez des applis inutilisées\u00A0!" },
            { OtherError, "Un problème est survenu. Veuillez <b>réessayer</b>\u00A0!" },
            { GateTitle, "Êtes-vous adulte\u00A0?" },
            { GateInstructions, "Veuillez saisir votre année de naissance." },
            { GatePrivacy, "Cette information n’est pas conservée et sert uniquement à vérifier l’âge." },
        },
        new("id")
        {
            { NoWiFi, "Nyalakan <b>WiFi</b> untuk melanjutkan unduhan!" },
            { NoInternet, "Ups. Tidak ada <b>koneksi internet</b>!" },
            { LowDiskSpace, "<b>Penyimpanan penuh.</b> Coba hapus aplikasi yang tidak dipakai!" },
            { OtherError, "Terjadi kesalahan. Silakan <b>coba lagi</b>!" },
            { GateTitle, "Apakah Anda sudah dewasa?" },
            { GateInstructions, "Masukkan tahun lahir Anda." },
            { GatePrivacy, "Informasi ini tidak disimpan dan hanya digunakan untuk verifikasi usia." },
        },
        new("it")
        {
            { NoWiFi, "Attiva il <b>Wi-Fi</b> per continuare il download!" },
            { NoInternet, "Ops. Nessuna <b>connessione a Internet</b>!" },
            { LowDiskSpace, "<b>Spazio esaurito.</b> Prova a eliminare le app che non usi!" },
            { OtherError, "Qualcosa è andato storto. <b>Riprova</b>!" },
            { GateTitle, "Sei una persona adulta?" },
            { GateInstructions, "Inserisci il tuo anno di nascita." },
            { GatePrivacy, "Questo dato non viene salvato e serve solo a verificare l’età." },
        },
        new("ja")
        {
            { NoWiFi, "ダウンロードを続けるには<b>Wi-Fi</b>をオンにしてください！" },
            { NoInternet, "おっと。<b>インターネット</b>に接続されていません！" },
            { LowDiskSpace, "<b>空き容量がありません。</b>使っていないアプリを削除してみてください！" },
            { OtherError, "問題が発生しました。<b>もう一度</b>お試しください！" },
            { GateTitle, "大人の方ですか？" },
            { GateInstructions, "生まれた年を西暦で入力してください。" },
            { GatePrivacy, "この情報は保存されず、年齢確認のみに使用されます。" },
        },
        new("ko")
        {
            { NoWiFi, "다운로드를 계속하려면 <b>Wi-Fi</b>를 켜 주세요!" },
            { NoInternet, "이런, <b>인터넷</b>에 연결되어 있지 않아요!" },
            { LowDiskSpace, "<b>저장 공간이 부족해요.</b> 사용하지 않는 앱을 삭제해 보세요!" },
            { OtherError, "문제가 발생했어요. <b>다시 시도</b>해 주세요!" },
            { GateTitle, "어른이신가요?" },
            { GateInstructions, "태어난 연도를 입력해 주세요." },
            { GatePrivacy, "이 정보는 저장되지 않으며 나이 확인에만 사용됩니다." },
        },
        new("no")
        {
            { NoWiFi, "Slå på <b>wifi</b> for å fortsette nedlastingen!" },
            { NoInternet, "Oi. Ingen <b>internettforbindelse</b>!" },
            { LowDiskSpace, "<b>Ikke mer plass.</b> Prøv å slette apper du ikke bruker!" },
            { OtherError, "Noe gikk galt. <b>Prøv igjen</b>!" },
            { GateTitle, "Er du voksen?" },
            { GateInstructions, "Skriv inn fødselsåret ditt." },
            { GatePrivacy, "Opplysningen lagres ikke og brukes bare til å bekrefte alderen." },
        },
        new("pt")
        {
            { NoWiFi, "Ative o <b>Wi-Fi</b> para continuar o download!" },
            { NoInternet, "Ops. Sem <b>conexão com a internet</b>!" },
            { LowDiskSpace, "<b>Não há mais espaço.</b> Tente apagar apps que você não usa!" },
            { OtherError, "Algo deu errado. <b>Tente de novo</b>!" },
            { GateTitle, "Você é uma pessoa adulta?" },
            { GateInstructions, "Digite o ano em que você nasceu." },
            { GatePrivacy, "Esta informação não é armazenada e serve apenas para verificar a idade." },
        },
        new("ru")
        {
            { NoWiFi, "Включите <b>Wi-Fi</b>, чтобы продолжить загрузку!" },
            { NoInternet, "Ой! Нет <b>подключения к интернету</b>!" },
            { LowDiskSpace, "<b>Не осталось места.</b> Попробуйте удалить ненужные приложения!" },
            { OtherError, "Что-то пошло не так. <b>Попробуйте ещё раз</b>!" },
            { GateTitle, "Вы взрослый?" },
            { GateInstructions, "Введите год своего рождения." },
            { GatePrivacy, "Эти данные не сохраняются и нужны только для проверки возраста." },
        },
        new("sv")
        {
            { NoWiFi, "Slå på <b>wifi</b> för att fortsätta hämtningen!" },
            { NoInternet, "Hoppsan. Ingen <b>internetanslutning</b>!" },
            { LowDiskSpace, "<b>Utrymmet är slut.</b> Prova att ta bort appar du inte använder!" },
            { OtherError, "Något gick fel. <b>Försök igen</b>!" },
            { GateTitle, "Är du vuxen?" },
            { GateInstructions, "Ange ditt födelseår." },
            { GatePrivacy, "Uppgiften sparas inte och används bara för att kontrollera åldern." },
        },
        new("tr")
        {
            { NoWiFi, "İndirmeye devam etmek için lütfen <b>Wi-Fi</b>’ı açın!" },
            { NoInternet, "Hay aksi. <b>İnternet bağlantısı</b> yok!" },
            { LowDiskSpace, "<b>Yer kalmadı.</b> Kullanmadığınız uygulamaları silmeyi deneyin!" },
            { OtherError, "Bir sorun oluştu. Lütfen <b>tekrar deneyin</b>!" },
            { GateTitle, "Yetişkin misiniz?" },
            { GateInstructions, "Lütfen doğum yılınızı girin." },
            { GatePrivacy, "Bu bilgi saklanmaz ve yalnızca yaş doğrulaması için kullanılır." },
        },
        new("zh-Hans")
        {
            { NoWiFi, "请打开 <b>Wi-Fi</b> 以继续下载！" },
            { NoInternet, "哎呀，没有<b>网络连接</b>！" },
            { LowDiskSpace, "<b>存储空间不足。</b>请试着删除一些不用的应用！" },
            { OtherError, "出了点问题，请<b>再试一次</b>！" },
            { GateTitle, "您是成年人吗？" },
            { GateInstructions, "请输入您的出生年份。" },
            { GatePrivacy, "此信息不会被保存，仅用于验证年龄。" },
        },
    ];

    /// <summary>
    /// Returns the reference that ErrorScene stores in its controller. The tables are added first,
    /// since AddStrings is the argument of AddBuiltIn, and its result is then registered as a
    /// built-in. Every call builds and adds the whole set again under the same path, so one call
    /// for a catalog is enough; another scene that needs these texts should share the reference.
    /// </summary>
    public static LocalizedStringReference AddTo(Catalog catalog)
    {
        // Used twice below, so that the tables and the built-in entry cannot end up under
        // different paths. The path belongs to the app's localization code, and taking it from
        // there keeps both sides in step.
        const string Path = VelmoApp.LocalizationUtil.ResourcePath;
        return catalog.AddBuiltIn(Path, catalog.AddStrings(Path, Tables));
    }
}
